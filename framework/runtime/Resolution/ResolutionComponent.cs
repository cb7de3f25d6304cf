using System;

namespace VoreRuvid.Runtime;

/// <summary>
/// Measures the frame rate in half-second samples and, once checking is on and the first ten seconds have
/// passed, lowers the screen to 720 pixels wide if the mean of the last eight samples stays under 22.
/// </summary>
public sealed class ResolutionComponent : VoreRuvidComponent
{
    private const int fpsArrayLen = 8;
    private const int standardFPS = 22;
    private const int ReducedWidth = 720;
    private const float CheckAfterSeconds = 10f;

    private readonly float[] fpsArray = new float[fpsArrayLen];
    private float f_UpdateInterval = 0.5f;
    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;
    private int fpsIndex;
    private bool isStartCheck;
    private float currentTime;

    /// <summary>Seconds of real time per frame-rate sample.</summary>
    public float UpdateInterval
    {
        get => f_UpdateInterval;
        set => f_UpdateInterval = value;
    }

    /// <summary>Whether the guard may lower the resolution; scene setting, off by default and turned off once it has acted.</summary>
    public bool IsStartCheck
    {
        get => isStartCheck;
        set => isStartCheck = value;
    }

    /// <summary>The last measured frame rate.</summary>
    public float Fps => f_Fps;

    protected override void Awake()
    {
        base.Awake();
        Log.Info("now ResolutionRatio width:{0} height:{1}", Scene.Screen.Width, Scene.Screen.Height);
    }

    protected override void Update()
    {
        i_Frames++;
        float now = (float)Clock.RealtimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            fpsArray[fpsIndex] = f_Fps;
            i_Frames = 0;
            f_LastInterval = now;
            fpsIndex = (fpsIndex + 1) % fpsArrayLen;
        }

        if (!isStartCheck || currentTime <= CheckAfterSeconds)
        {
            currentTime += Clock.DeltaTime;
            return;
        }

        if (MeanFps() >= standardFPS)
        {
            return;
        }

        ReduceResolution();
    }

    private float MeanFps()
    {
        float sum = 0f;
        for (int i = 0; i < fpsArrayLen; i++)
        {
            sum += fpsArray[i];
        }

        return sum / fpsArrayLen;
    }

    // The engine has no fixed physics step to lengthen: ray casts are exact, so only the screen is lowered.
    private void ReduceResolution()
    {
        isStartCheck = false;
        int width = Scene.Screen.Width;
        int height = Scene.Screen.Height;
        if (width <= ReducedWidth)
        {
            return;
        }

        int reducedHeight = (int)Math.Truncate(height * (double)ReducedWidth / width);
        if (reducedHeight < height)
        {
            Log.Info("reduce ResolutionRatio width:{0} height:{1}", ReducedWidth, reducedHeight);
            Scene.Screen.SetSize(ReducedWidth, reducedHeight);
        }
    }
}
