using System.Collections.Generic;

namespace VoreRuvid.UI;

/// <summary>One layer of forms; the last added is the topmost.</summary>
public interface IUIGroup
{
    string Name { get; }

    int UICount { get; }

    /// <summary>The open form with that serial; null when none.</summary>
    IUIForm? GetUIForm(int serialId);

    /// <summary>A copy of the open forms, bottom first.</summary>
    IUIForm[] GetAllUIForms();

    /// <summary>Fills <paramref name="results"/> with the open forms, bottom first.</summary>
    void GetAllUIForms(List<IUIForm> results);
}
