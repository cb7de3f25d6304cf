using System;
using Kelo.Engine.Services;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>The sound and vibration switches, the first-launch flag, haptic feedback and the rating dialog.</summary>
public sealed class DataSystem : Data
{
    public const string vibrationStr = "isVibration";
    public const string isFirstLoginStr = "isFirstLogin";
    public const string isSoundStr = "isSound";
    public const string RateUtilsClassName = "com.aar.rate.RateUtils";

    /// <summary>The haptics library; without one, vibration plays nothing.</summary>
    public static IHapticsService? Haptics { get; set; }

    /// <summary>The platform bridge the rating dialog is reached through.</summary>
    public static INativeBridge? NativeBridge { get; set; }

    private Action<HapticPreset>? m_PlayVibrate;

    public BindableBoolSave Vibration { get; private set; } = null!;

    public BindableBoolSave IsSound { get; private set; } = null!;

    /// <summary>Whether this run is the first launch ever.</summary>
    public bool IsFirstLogin => Lauch.DataNode.GetNode(isFirstLoginStr)?.GetData<VarBoolean>()?.Value ?? false;

    public static void ShowRate()
    {
        NativeBridge?.CallStatic(RateUtilsClassName, "ShowRate");
    }

    public static void ShowJumpRate()
    {
        NativeBridge?.CallStatic(RateUtilsClassName, "ShowJumpRate");
    }

    public override void Init()
    {
    }

    public override void Load()
    {
        IDataNode vibrationNode = Lauch.DataNode.GetOrAddNode(vibrationStr);
        Vibration = BindableBoolSave.Create(vibrationNode.FullName, true);
        vibrationNode.SetData(Vibration);

        bool isFirstLogin = Lauch.Setting.GetBool(isFirstLoginStr, true);
        Lauch.DataNode.GetOrAddNode(isFirstLoginStr).SetData((VarBoolean)isFirstLogin);
        Lauch.Setting.SetBool(isFirstLoginStr, false);

        IDataNode soundNode = Lauch.DataNode.GetOrAddNode(isSoundStr);
        IsSound = BindableBoolSave.Create(soundNode.FullName, true);
        soundNode.SetData(IsSound);

        // Button presses play the selection preset through this module, so the switch is honoured.
        m_PlayVibrate = PlayVibrate;
        UIButtonHooks.PlayVibrate = m_PlayVibrate;
    }

    public void SetSound(bool value)
    {
        if (IsSound.Value != value)
        {
            IsSound.Value = value;
        }
    }

    public void SetSound()
    {
        IsSound.Value = !IsSound.Value;
    }

    public void SetVibration(bool value)
    {
        if (Vibration.Value != value)
        {
            Vibration.Value = value;
        }
    }

    public void SetVibration()
    {
        Vibration.Value = !Vibration.Value;
    }

    /// <summary>Plays the haptic preset while vibration is on.</summary>
    public void PlayVibrate(HapticPreset presetType)
    {
        if (Vibration.Value)
        {
            Haptics?.Play(presetType);
        }
    }

    public void GoToLike()
    {
        ShowRate();
    }

    public override void Shutdown()
    {
        if (UIButtonHooks.PlayVibrate == m_PlayVibrate)
        {
            UIButtonHooks.PlayVibrate = null;
        }

        m_PlayVibrate = null;
    }
}
