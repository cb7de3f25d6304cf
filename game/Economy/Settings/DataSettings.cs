using MathSelf;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.Runtime;

/// <summary>
/// The player's desktop choices beside the sound and vibration switches of <see cref="DataSystem"/>: the
/// effect and music volumes, music on or off, how numbers are written, the UI size, fullscreen and ad
/// breaks. A saved value outside its range falls back to its default with a warning.
/// </summary>
public sealed class DataSettings : Data
{
    public const string EffectVolumeKey = "Kelo_Settings_EffectVolume";
    public const string MusicOnKey = "Kelo_Settings_MusicOn";
    public const string MusicVolumeKey = "Kelo_Settings_MusicVolume";
    public const string NotationKey = "Kelo_Settings_Notation";
    public const string UiScaleKey = "Kelo_Settings_UiScale";
    public const string FullscreenKey = "Kelo_Settings_Fullscreen";
    public const string AdBreaksKey = "Kelo_Settings_AdBreaks";

    public const float DefaultMusicVolume = 0.6f;

    /// <summary>The UI size in percent of the designed size, from the smallest to the largest, in steps.</summary>
    public const int MinUiScale = 90;

    public const int MaxUiScale = 150;

    public const int UiScaleStep = 10;

    /// <summary>Volumes move in tenths.</summary>
    public const float VolumeStep = 0.1f;

    public BindableFloatSave EffectVolume { get; private set; } = null!;

    public BindableBoolSave MusicOn { get; private set; } = null!;

    public BindableFloatSave MusicVolume { get; private set; } = null!;

    public BindableEnumSave<BigNumberNotation> Notation { get; private set; } = null!;

    /// <summary>Percent of the designed size, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public BindableIntSave UiScale { get; private set; } = null!;

    public BindableBoolSave Fullscreen { get; private set; } = null!;

    /// <summary>Off works as "--no-ads" does: every ad reward is granted at once and no ad is shown.</summary>
    public BindableBoolSave AdBreaks { get; private set; } = null!;

    /// <summary>A volume kept within 0 to 1 and on the tenths, so that steps never drift.</summary>
    public static float StepVolume(float volume, int steps) => System.Math.Clamp(System.MathF.Round((volume + (steps * VolumeStep)) * 10f) / 10f, 0f, 1f);

    /// <summary>A UI size moved by <paramref name="steps"/> steps and kept in range.</summary>
    public static int StepUiScale(int percent, int steps) => System.Math.Clamp(percent + (steps * UiScaleStep), MinUiScale, MaxUiScale);

    public override void Init()
    {
    }

    public override void Load()
    {
        EffectVolume = BindableFloatSave.Create(EffectVolumeKey, 1f);
        MusicOn = BindableBoolSave.Create(MusicOnKey, true);
        MusicVolume = BindableFloatSave.Create(MusicVolumeKey, DefaultMusicVolume);
        Notation = BindableEnumSave<BigNumberNotation>.Create(NotationKey, BigNumberNotation.Letters);
        UiScale = BindableIntSave.Create(UiScaleKey, 100);
        Fullscreen = BindableBoolSave.Create(FullscreenKey, false);
        AdBreaks = BindableBoolSave.Create(AdBreaksKey, true);
        KeepVolume(EffectVolume, 1f);
        KeepVolume(MusicVolume, DefaultMusicVolume);
        if (UiScale.Value < MinUiScale || UiScale.Value > MaxUiScale)
        {
            Log.Warning("Saved UI size {0} % is out of range; using 100 %.", UiScale.Value);
            UiScale.Value = 100;
        }
    }

    // A start stopped before the load (damaged tables) shuts down a module that holds nothing yet.
    public override void Shutdown()
    {
        Release(EffectVolume);
        Release(MusicOn);
        Release(MusicVolume);
        Release(Notation);
        Release(UiScale);
        Release(Fullscreen);
        Release(AdBreaks);
    }

    private static void Release(IReference? value)
    {
        if (value != null)
        {
            ReferencePool.Release(value);
        }
    }

    private static void KeepVolume(BindableFloatSave volume, float fallback)
    {
        if (!float.IsFinite(volume.Value) || volume.Value < 0f || volume.Value > 1f)
        {
            Log.Warning("Saved volume {0} under '{1}' is out of range; using {2}.", volume.Value, volume.SaveKey, fallback);
            volume.Value = fallback;
        }
    }
}
