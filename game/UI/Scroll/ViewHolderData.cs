using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>The layout record of one list item in the content's coordinates. Pooled.</summary>
public sealed class ViewHolderData : IReference
{
    private const float SamePositionSquared = 1e-10f;

    /// <summary>The item's anchored position.</summary>
    public Vector2 LocalPos;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 Pivot;
    public float Width;
    public float Height;

    /// <summary>A record the size of the template <paramref name="rect"/>.</summary>
    public static ViewHolderData Create(RectTransform rect, Vector2 position, Vector2 anchorsMin, Vector2 anchorsMax, Vector2 pivot)
    {
        System.ArgumentNullException.ThrowIfNull(rect);
        Vector2 size = rect.Rect.Size;
        return Create(size.X, size.Y, position, anchorsMin, anchorsMax, pivot);
    }

    public static ViewHolderData Create(float width, float height, Vector2 position, Vector2 anchorsMin, Vector2 anchorsMax, Vector2 pivot)
    {
        ViewHolderData holder = ReferencePool.Acquire<ViewHolderData>();
        holder.Width = width;
        holder.Height = height;
        holder.LocalPos = position;
        holder.AnchorMin = anchorsMin;
        holder.AnchorMax = anchorsMax;
        holder.Pivot = pivot;
        return holder;
    }

    /// <summary>Moves the record; a real move tells the shown cell through <see cref="ShowScrollEntityLocalChangeEventArg"/>.</summary>
    public void RefreshLocalPos(Vector2 pos)
    {
        if (Vector2.DistanceSquared(pos, LocalPos) < SamePositionSquared)
        {
            return;
        }

        LocalPos = pos;
        GameEntry.GetComponent<EventComponent>()?.Fire(this, ShowScrollEntityLocalChangeEventArg.Create(this));
    }

    public void Clear()
    {
        LocalPos = Vector2.Zero;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        Width = 0f;
        Height = 0f;
    }
}
