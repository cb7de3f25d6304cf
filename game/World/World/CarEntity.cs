/*
 * Drives a car entity through a copied list of points. OnShow takes the CarData, copies its points
 * and places the car on the first; OnUpdate then either advances moveIndex on arrival or steps
 * towards the current point, and hides the entity after the last. OnHide gives the data back to
 * the pool and resets the path for the next show.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid;

/// <summary>A car that drives once along its points at a fixed speed and hides at the end.</summary>
public sealed class CarEntity : EntiyLogicBindBehaviour<CarBind>
{
    private readonly List<Vector3> movePath = new();
    private int moveIndex;

    public CarData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = (CarData)userData!;
        movePath.Clear();
        movePath.AddRange(Data.MovePath);
        moveIndex = 0;
        if (movePath.Count > 0)
        {
            Transform.Position = movePath[0];
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Data == null)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (moveIndex >= movePath.Count || position == movePath[moveIndex])
        {
            // Arrival uses up an update without movement: OnShow puts the car on point 0, so the
            // first update just raises moveIndex to 1. An empty path hides the car here.
            moveIndex++;
            if (moveIndex >= movePath.Count)
            {
                movePath.Clear();
                moveIndex = 0;
                Lauch.Entity.HideEntity(this);
            }

            return;
        }

        Vector3 target = movePath[moveIndex];

        Transform.Rotation = SceneExtension.GetLookTarget(position, target);
        Vector3 delta = target - position;
        float step = ConstClassValue.CarSpeed * elapseSeconds;
        float distance = delta.Length();
        // Landing exactly on a target within one step is what lets the equality test above
        // recognise arrival.
        Transform.Position = distance <= step ? target : position + (delta / distance * step);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        movePath.Clear();
        moveIndex = 0;
    }
}
