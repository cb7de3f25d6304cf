using Kelo.Engine.UI;
using VoreRuvid;

namespace Kelo.Game.UI.Scroll;

/// <summary>The cell record of one list item: its size, and the entity shown for it while it is in view. Pooled.</summary>
public interface IScrollGridEntityInterface : IReference
{
    object? UseData { get; }

    float Width { get; }

    float Height { get; }

    void HideEntity();

    /// <summary>Shows the item's cell under <paramref name="content"/> at <paramref name="viewholderData"/>; nothing when one is shown.</summary>
    void ShowEntity(RectTransform content, ViewHolderData viewholderData);
}
