using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Game.UI.Binding;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Sound;

/// <summary>
/// Where the game's events become sounds: coins for money earned, a tap for buttons, a chime for a level
/// upgrade, a chord for an opened station, a thud and sparkle for a box, ticks as the wheel passes each
/// segment and a fanfare for a new world; and the music loop. Effects play in the "EFF" group only while
/// the saved sound switch is on, each sound at most once per short gap so a shower of coins stays a
/// clink; the music plays in "BGM" while music is on. Volumes follow the player's settings.
/// </summary>
public sealed class GameSoundDirector : Component
{
    public const string NodeName = "Sound Director";

    /// <summary>The wheel's segments are this many degrees apart; a tick sounds at each boundary it passes.</summary>
    public const float WheelSegmentDegrees = 60f;

    private readonly Dictionary<string, double> m_LastPlayed = new(StringComparer.Ordinal);
    private EventComponent? m_Events;
    private EventHandler<GameEventArgs>? m_OnPrizeChange;
    private EventHandler<GameEventArgs>? m_OnLevelChange;
    private EventHandler<GameEventArgs>? m_OnBoxUnlock;
    private EventHandler<GameEventArgs>? m_OnNewDress;
    private EventHandler<GameEventArgs>? m_OnNewWorld;
    private Action? m_OnTap;
    private int m_MusicSerial;
    private float m_AppliedEffectVolume = -1f;
    private float m_AppliedMusicVolume = -1f;
    private WorldInfo? m_World;
    private int m_UnlockedStations;
    private int m_WheelSegment = int.MinValue;

    /// <summary>The shortest time between two plays of one sound, in real seconds.</summary>
    public static double MinimumGap(string soundName) => soundName switch
    {
        SoundNames.Coin => 0.08d,
        SoundNames.Tick => 0.03d,
        SoundNames.Tap => 0.04d,
        _ => 0.25d,
    };

    /// <summary>Plays an effect unless sound is switched off or the same sound played too recently; true when it played.</summary>
    public bool PlayEffect(string soundName)
    {
        IAudioService? audio = Audio;
        DataSystem? system = SystemSettings;
        if (audio == null || system == null || !system.IsSound.Value || !audio.HasSoundGroup(SoundNames.EffectGroup))
        {
            return false;
        }

        double now = Scene.Clock.RealtimeSinceStartup;
        if (m_LastPlayed.TryGetValue(soundName, out double last) && now - last < MinimumGap(soundName))
        {
            return false;
        }

        m_LastPlayed[soundName] = now;
        return audio.PlaySound(soundName, SoundNames.EffectGroup) != 0;
    }

    protected override void Awake()
    {
        m_OnPrizeChange = OnPrizeChange;
        m_OnLevelChange = (_, _) => PlayEffect(SoundNames.LevelUp);
        m_OnBoxUnlock = (_, _) => PlayEffect(SoundNames.Box);
        m_OnNewDress = (_, _) => PlayEffect(SoundNames.Box);
        m_OnNewWorld = (_, _) => PlayEffect(SoundNames.Fanfare);
        m_OnTap = () => PlayEffect(SoundNames.Tap);
    }

    protected override void OnEnable()
    {
        UIButtonHooks.PlayTap = m_OnTap;
    }

    protected override void OnDisable()
    {
        if (UIButtonHooks.PlayTap == m_OnTap)
        {
            UIButtonHooks.PlayTap = null;
        }

        Unsubscribe();
    }

    protected override void Update()
    {
        EventComponent? events = GameEntry.GetComponent<EventComponent>();
        if (!ReferenceEquals(events, m_Events))
        {
            Unsubscribe();
            Subscribe(events);
        }

        IAudioService? audio = Audio;
        DataSettings? settings = PlayerSettings;
        if (audio == null || settings == null)
        {
            return;
        }

        ApplyVolumes(audio, settings);
        UpdateMusic(audio, settings);
        WatchStations();
        WatchWheel();
    }

    private static IAudioService? Audio => GameEntry.GetComponent<SoundComponent>()?.AudioService;

    private static DataSystem? SystemSettings
    {
        get
        {
            DataComponent? data = GameEntry.GetComponent<DataComponent>();
            DataSystem? system = data != null && data.HasData<DataSystem>() ? data.GetData<DataSystem>() : null;
            return system?.IsSound is null ? null : system;
        }
    }

    private static DataSettings? PlayerSettings
    {
        get
        {
            DataComponent? data = GameEntry.GetComponent<DataComponent>();
            DataSettings? settings = data != null && data.HasData<DataSettings>() ? data.GetData<DataSettings>() : null;
            return settings?.MusicOn is null ? null : settings;
        }
    }

    private void ApplyVolumes(IAudioService audio, DataSettings settings)
    {
        // Switching sound off also silences the effects already sounding.
        bool muted = SystemSettings is { } system && !system.IsSound.Value;
        if (audio.HasSoundGroup(SoundNames.EffectGroup) && audio.IsGroupMuted(SoundNames.EffectGroup) != muted)
        {
            audio.SetGroupMute(SoundNames.EffectGroup, muted);
        }

        float effects = settings.EffectVolume.Value;
        if (effects != m_AppliedEffectVolume && audio.HasSoundGroup(SoundNames.EffectGroup))
        {
            audio.SetGroupVolume(SoundNames.EffectGroup, effects);
            m_AppliedEffectVolume = effects;
        }

        float music = settings.MusicVolume.Value;
        if (music != m_AppliedMusicVolume && audio.HasSoundGroup(SoundNames.MusicGroup))
        {
            audio.SetGroupVolume(SoundNames.MusicGroup, music);
            m_AppliedMusicVolume = music;
        }
    }

    private void UpdateMusic(IAudioService audio, DataSettings settings)
    {
        bool wanted = settings.MusicOn.Value && audio.HasSoundGroup(SoundNames.MusicGroup);
        if (wanted && (m_MusicSerial == 0 || !audio.IsPlaying(m_MusicSerial)))
        {
            m_MusicSerial = audio.PlaySound(SoundNames.Music, SoundNames.MusicGroup, loop: true);
        }
        else if (!wanted && m_MusicSerial != 0)
        {
            audio.StopSound(m_MusicSerial);
            m_MusicSerial = 0;
        }
    }

    // A station of the played world opened since the last frame: its chord. A new world starts a new count.
    private void WatchStations()
    {
        DataComponent? data = GameEntry.GetComponent<DataComponent>();
        WorldInfo? world = data != null && data.HasData<DataWorld>() ? data.GetData<DataWorld>().WorldInfo : null;
        if (world == null)
        {
            return;
        }

        List<ProduceInfo> stations = world.ProduceInfoList;
        int unlocked = 0;
        for (int i = 0; i < stations.Count; i++)
        {
            if (stations[i].ProduceUnlockData.IsUnlock.Value)
            {
                unlocked++;
            }
        }

        if (ReferenceEquals(world, m_World) && unlocked > m_UnlockedStations)
        {
            PlayEffect(SoundNames.Unlock);
        }

        m_World = world;
        m_UnlockedStations = unlocked;
    }

    // Ticks as the wheel passes from one segment to the next: they slow down with the wheel.
    private void WatchWheel()
    {
        Win_SpinWindow? wheel = GameEntry.GetComponent<UIComponent>()?.GetUIForm<Win_SpinWindow>();
        if (wheel == null)
        {
            m_WheelSegment = int.MinValue;
            return;
        }

        int segment = (int)MathF.Floor(wheel.WheelAngle / WheelSegmentDegrees);
        if (m_WheelSegment != int.MinValue && segment != m_WheelSegment)
        {
            PlayEffect(SoundNames.Tick);
        }

        m_WheelSegment = segment;
    }

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        if (e is ShowPrizeChangeEventArgs change && change.AddCount > 0d && (change.Type == PrizeType.Gold || change.Type == PrizeType.Diamond))
        {
            PlayEffect(SoundNames.Coin);
        }
    }

    private void Subscribe(EventComponent? events)
    {
        m_Events = events;
        if (events == null)
        {
            return;
        }

        events.Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
        events.Subscribe(ShowLevelChangeEventArg.EventId, m_OnLevelChange!);
        events.Subscribe(ShowBoxUnlockEventArg.EventId, m_OnBoxUnlock!);
        events.Subscribe(ShowGetNewDressEventArg.EventId, m_OnNewDress!);
        events.Subscribe(ShowUnlockNewWorldEventArg.EventId, m_OnNewWorld!);
    }

    private void Unsubscribe()
    {
        EventComponent? events = m_Events;
        m_Events = null;
        if (events == null)
        {
            return;
        }

        try
        {
            events.Unsubscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
            events.Unsubscribe(ShowLevelChangeEventArg.EventId, m_OnLevelChange!);
            events.Unsubscribe(ShowBoxUnlockEventArg.EventId, m_OnBoxUnlock!);
            events.Unsubscribe(ShowGetNewDressEventArg.EventId, m_OnNewDress!);
            events.Unsubscribe(ShowUnlockNewWorldEventArg.EventId, m_OnNewWorld!);
        }
        catch (VoreRuvid.VoreRuvidException)
        {
            // The event module is already gone with the framework; its subscriptions went with it.
        }
    }
}
