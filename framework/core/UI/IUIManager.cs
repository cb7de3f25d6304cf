using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.UI;

/// <summary>The open forms by group, their serials, and the reuse of closed instances from the next frame on.</summary>
public interface IUIManager
{
    int UIGroupCount { get; }

    /// <summary>Open forms over all groups.</summary>
    int UICount { get; }

    void SetObjectPoolManager(IObjectPoolManager objectPoolManager);

    void SetUIFormHelper(IUIFormHelper uiFormHelper);

    /// <summary>False when a group of that name exists.</summary>
    bool AddUIGroup(string uiGroupName);

    IUIGroup? GetGroup(string uiGroupName);

    /// <summary>The groups in creation order.</summary>
    IUIGroup[] GetAllUIGroups();

    void GetAllUIGroups(List<IUIGroup> results);

    /// <summary>Groups in creation order, forms bottom first; null when none has that serial.</summary>
    IUIForm? GetUIForm(int serialId);

    /// <summary>Opens a form from a free instance of that asset name, or from a new instance of <paramref name="uiAsset"/>, on top of its group.</summary>
    IUIForm OpenUIForm(string uiAssetName, string uiGroupName, object uiAsset, object? userData);

    /// <summary>Takes the form out of its group and closes it; its instance is free for reuse from the next update on.</summary>
    void CloseUIForm(IUIForm uiForm, object? userData);
}
