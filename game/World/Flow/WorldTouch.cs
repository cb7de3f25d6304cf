using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;

/// <summary>
/// What a tap on the world touches: a ray from the camera through the tap, cast against the "BeTouch"
/// layer, keeping every hit that carries a touch marker; the marker with the highest <c>SortID</c> wins,
/// however far it lies. Main thread only (the scratch lists are shared).
/// </summary>
public static class WorldTouch
{
    public const string TouchLayerName = "BeTouch";

    /// <summary>How far the ray reaches.</summary>
    public const float MaxDistance = 70f;

    /// <summary>A touch that ends this far (screen units) or farther from its start is a drag, not a tap.</summary>
    public const float TapTolerance = 0.5f;

    private static readonly List<RaycastHit> s_Hits = new();
    private static readonly List<TouchItemComponent> s_Markers = new();

    public static bool IsTap(Vector3 startPos, Vector3 endPos) => Vector3.Distance(startPos, endPos) < TapTolerance;

    /// <summary>The touch marker under <paramref name="screenPos"/> with the highest sort id, or null.</summary>
    public static TouchItemComponent? FindTarget(Camera camera, Vector3 screenPos)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Ray ray = camera.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y));
        try
        {
            camera.Scene.Physics.RaycastAll(ray, s_Hits, MaxDistance, Layers.GetMask(TouchLayerName));
            for (int i = 0; i < s_Hits.Count; i++)
            {
                TouchItemComponent? marker = s_Hits[i].Node.GetComponent<TouchItemComponent>();
                if (marker != null)
                {
                    s_Markers.Add(marker);
                }
            }

            if (s_Markers.Count == 0)
            {
                return null;
            }

            // Stable, so the nearest comes first among equal sort ids.
            SortHighestFirst(s_Markers);
            return s_Markers[0];
        }
        finally
        {
            s_Hits.Clear();
            s_Markers.Clear();
        }
    }

    private static void SortHighestFirst(List<TouchItemComponent> markers)
    {
        for (int i = 1; i < markers.Count; i++)
        {
            TouchItemComponent item = markers[i];
            int j = i - 1;
            while (j >= 0 && markers[j].SortID < item.SortID)
            {
                markers[j + 1] = markers[j];
                j--;
            }

            markers[j + 1] = item;
        }
    }
}
