/*
 * Fills an image from empty to full over a given number of seconds and then hides itself, with no
 * call back to whoever showed it. OnShow resets the time and places the bar once, so it does not
 * follow a moving figure. OnHide returns the ProgressData to the pool.
 */
using Kelo.Game.UI.Binding;
using VoreRuvid;

/// <summary>A bar over a working staff member that fills over the work's time and goes away the frame after it is full.</summary>
public sealed class ProgressEntity : EntiyLogicBindBehaviour<ProgressBind>
{
    public const string AssetName = "CreateItemUI";

    private float currentTime;

    public ProgressData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ProgressData;
        currentTime = 0f;
        SetFill(0f);
        if (Data != null)
        {
            Transform.Position = Data.SpawnPos;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Without data the duration counts as 0, so the first update hides the bar and the
        // division below is not reached.
        float allTime = Data?.AllTime ?? 0f;
        if (currentTime < allTime)
        {
            currentTime += elapseSeconds;
            SetFill(currentTime / allTime);
        }
        else
        {
            Lauch.Entity.HideEntity(this);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        currentTime = 0f;
    }

    private void SetFill(float fill)
    {
        if (BindMonBehaviour?.Progress != null)
        {
            // The last step can overshoot: 2.1 s of a 2 s run gives 1.05, which is cut to 1.
            BindMonBehaviour.Progress.FillAmount = fill > 1f ? 1f : fill;
        }
    }
}
