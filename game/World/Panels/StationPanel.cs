using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>
/// A small world-space panel beside a station: it grows in when shown, shrinks out when closed, and is
/// hidden once shrunk. A second close while shrinking is ignored.
/// </summary>
public abstract class StationPanel<T> : EntiyLogicUIBindBehaviour<T>
    where T : UIBindMonBehaviour
{
    public const float ScaleTime = 0.2f;

    private readonly Action m_OnShrunk;
    private bool isHide;

    protected StationPanel()
    {
        m_OnShrunk = OnShrunk;
    }

    /// <summary>True from the start of the closing animation until the panel is hidden.</summary>
    public bool IsHide => isHide;

    /// <summary>Starts the closing animation, once.</summary>
    public void Hide()
    {
        if (isHide || !Available)
        {
            return;
        }

        isHide = true;
        Scene.Tweens.Kill(Transform);
        Scene.Tweens.Scale(Transform, Vector3.Zero, ScaleTime).OnComplete(m_OnShrunk);
    }

    /// <summary>Grows the panel in at <paramref name="spawnPos"/>.</summary>
    protected void GrowIn(Node? spawnPos)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Scene.Tweens.Scale(Transform, Vector3.One, ScaleTime);
        if (spawnPos != null)
        {
            Transform.Position = spawnPos.Transform.Position;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        isHide = false;

        // A pooled panel is shown again later: a tween left from this show must not close that one.
        Scene.Tweens.Kill(Transform);
    }

    private void OnShrunk()
    {
        if (Available)
        {
            Lauch.Entity.HideEntity(this);
        }
    }
}
