/*
 * Load builds observable values, hangs them on data nodes and hooks the press counter and the
 * loaded event; Shutdown undoes those two hooks. The properties read and write the same values, so
 * none of them works before Load. Presses arrive through the button hook and time through
 * OnUpdate, and both end in ShowInterstitialAD once a threshold is met. Rewarded requests go
 * through the ShowRewardAD overloads into the longest one, which pays by a local function. Both
 * kinds of request restart the shared pacing counters and ask CanPassAdvertising whether to skip
 * the ad.
 */
using System;
using Kelo.Engine.Services;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// The game's single gate to advertisements: decides whether a rewarded ad must really be shown, shows it,
/// and pays out only after it was watched to the end (or at once when ads are skipped). Also paces the
/// interstitial ads and counts the prize wheel's ads per day.
/// </summary>
public sealed class DataAdvertising : Data
{
    /// <summary>
    /// Turns a value name or an ad kind into a node name: "anyType" gives "Adverstising_anyType".
    /// Load, SpinCountAD and ShowRewardAD must format alike, or a counter stored by one is not
    /// found by the others.
    /// </summary>
    public const string AdverstisingStr = "Adverstising_{0}";
    public const string PassAdvertisingStr = "isNoAdd";
    public const string PressSwitchStr = "PressSwitchStr";
    public const string PressButtonCountStr = "PressButtonCount";
    public const string ShowPressButtonCountStr = "ShowPressButtonCount";
    public const string NoTouchSwitchStr = "NoTouchSwitch";
    public const string CurrentNoTouchTimeStr = "CurrentNoTouchTime";
    public const string ShowNoTouchTmeStr = "ShowNoTouchTme";
    public const string NoShowADTimeSwitchStr = "NoShowADTimeSwitch";
    public const string CurrentNoShowADTimeStr = "CurrentNoShowADTime";
    public const string ShowNoShowADTimeStr = "ShowNoShowADTime";
    public const string SpinCountADKey = "Kelo_SpinCountADKey";

    public const string AnyType = "anyType";
    public const string AdNotReadyMessage = "Please Wait,AD not ready";
    public const string AdClosedEarlyMessage = "The reward needs the whole break";

    private const int SpinCountPerDay = 10;

    /// <summary>
    /// Until Load replaces it, only the saved flag can skip ads.
    /// </summary>
    private Func<bool> passFun = static () => false;

    /// <summary>
    /// These values are null until Load has run.
    /// </summary>
    private BindableBoolSave m_PassAdvertising = null!;
    private BindableProperty<bool> m_PressSwitch = null!;
    private BindableProperty<int> m_PressButtonCount = null!;
    private BindableProperty<int> m_ShowPressButtonCount = null!;
    private BindableProperty<bool> m_NoTouchSwitch = null!;
    private BindableProperty<float> m_CurrentNoTouchTime = null!;
    private BindableProperty<float> m_ShowNoTouchTme = null!;
    private BindableProperty<bool> m_NoShowADTimeSwitch = null!;
    private BindableProperty<float> m_CurrentNoShowADTime = null!;
    private BindableProperty<float> m_ShowNoShowADTime = null!;
    /// <summary>
    /// The service Load subscribed to, kept because AdService can be reassigned before Shutdown.
    /// </summary>
    private IAdService? m_SubscribedAdService;
    private Action? m_AddPressButtonCount;

    /// <summary>The ad service of the ad and analytics bundle; without one, no ad is ever ready.</summary>
    public static IAdService? AdService { get; set; }

    /// <summary>Shows a toast; the windows layer sets it to open its message form.</summary>
    public static Action<string>? ShowMessage { get; set; }

    public bool PassAdvertising
    {
        get => m_PassAdvertising.Value;
        set
        {
            if (m_PassAdvertising.Value != value)
            {
                m_PassAdvertising.Value = value;
            }
        }
    }

    public bool PressSwitch
    {
        get => m_PressSwitch.Value;
        set => m_PressSwitch.Value = value;
    }

    /// <summary>Button presses since the last ad; reaching <see cref="ShowPressButtonCount"/> shows an interstitial and restarts from 0.</summary>
    public int PressButtonCount
    {
        get => m_PressButtonCount.Value;
        set
        {
            // With the switch off an assignment is dropped, whatever its value, so presses made
            // meanwhile are not counted later.
            if (!m_PressSwitch.Value)
            {
                return;
            }

            // With a threshold of 3, two presses store 1 and 2; the third arrives as 3, shows the
            // ad and leaves 0.
            if (value >= m_ShowPressButtonCount.Value)
            {
                m_PressButtonCount.Value = 0;
                ShowInterstitialAD();
            }
            else
            {
                m_PressButtonCount.Value = value;
            }
        }
    }

    public int ShowPressButtonCount
    {
        get => m_ShowPressButtonCount.Value;
        set => m_ShowPressButtonCount.Value = value;
    }

    public bool NoTouchSwitch
    {
        get => m_NoTouchSwitch.Value;
        set => m_NoTouchSwitch.Value = value;
    }

    public float CurrentNoTouchTime
    {
        get => m_CurrentNoTouchTime.Value;
        set => m_CurrentNoTouchTime.Value = value;
    }

    public float ShowNoTouchTme
    {
        get => m_ShowNoTouchTme.Value;
        set => m_ShowNoTouchTme.Value = value;
    }

    public bool NoShowADTimeSwitch
    {
        get => m_NoShowADTimeSwitch.Value;
        set => m_NoShowADTimeSwitch.Value = value;
    }

    public float CurrentNoShowADTime
    {
        get => m_CurrentNoShowADTime.Value;
        set => m_CurrentNoShowADTime.Value = value;
    }

    public float ShowNoShowADTime
    {
        get => m_ShowNoShowADTime.Value;
        set => m_ShowNoShowADTime.Value = value;
    }

    /// <summary>The prize wheel's daily ad counter.</summary>
    public DayResetData? SpinCountAD => Lauch.DataNode.GetNode(Utility.Text.Format(AdverstisingStr, SpinCountADKey))?.GetData<DayResetData>();

    public override void Init()
    {
    }

    public override void Load()
    {
        IsLoaded = true;
        IDataNode passNode = GetValueNode(PassAdvertisingStr);
        // The node's full name is also the save key, so renaming the node would lose the stored
        // flag.
        m_PassAdvertising = BindableBoolSave.Create(passNode.FullName, false);
        passNode.SetData(m_PassAdvertising);
        m_PressSwitch = AddValue(PressSwitchStr, false);
        m_PressButtonCount = AddValue(PressButtonCountStr, 0);
        m_ShowPressButtonCount = AddValue(ShowPressButtonCountStr, 0);
        m_NoTouchSwitch = AddValue(NoTouchSwitchStr, false);
        m_CurrentNoTouchTime = AddValue(CurrentNoTouchTimeStr, 0f);
        m_ShowNoTouchTme = AddValue(ShowNoTouchTmeStr, 0f);
        m_NoShowADTimeSwitch = AddValue(NoShowADTimeSwitchStr, false);
        m_CurrentNoShowADTime = AddValue(CurrentNoShowADTimeStr, 0f);
        m_ShowNoShowADTime = AddValue(ShowNoShowADTimeStr, 0f);
        // Must follow the AddValue calls, because the setters it uses write into those values. All
        // three triggers start switched off until a caller passes other settings.
        InitAutoShowADInfo(false, 0, false, 0f, false, 0f);

        // The node name matches what ShowRewardAD formats from its ad kind, so a request of kind
        // SpinCountADKey counts its use here.
        IDataNode spinNode = GetValueNode(SpinCountADKey);
        spinNode.SetData(DayResetData.Create(spinNode.FullName, SpinCountPerDay));

        // Evaluated at each request, so a buff that runs out stops skipping ads at once. HasData
        // comes first so that ads are simply not skipped while no buff data is registered. This
        // assignment replaces a condition given before Load.
        passFun = static () => Lauch.Data.HasData<DataBuff>() && Lauch.Data.GetData<DataBuff>().CheckActive(nameof(BuffType.NoAD));

        // AdService has to be set before Load for its loaded events to be passed on.
        m_SubscribedAdService = AdService;
        if (m_SubscribedAdService != null)
        {
            m_SubscribedAdService.RewardedLoaded += OnRewardedLoaded;
        }

        m_AddPressButtonCount = AddPressButtonCount;
        UIButtonHooks.AddPressButtonCount = m_AddPressButtonCount;
    }

    public void InitAutoShowADInfo(bool pressSwitch, int showPressButtonCount, bool noTouchSwitch, float showNoTouchTme, bool noShowADTimeSwitch, float showNoShowADTime)
    {
        PressSwitch = pressSwitch;
        ShowPressButtonCount = showPressButtonCount;
        NoTouchSwitch = noTouchSwitch;
        ShowNoTouchTme = showNoTouchTme;
        NoShowADTimeSwitch = noShowADTimeSwitch;
        ShowNoShowADTime = showNoShowADTime;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_NoTouchSwitch.Value)
        {
            // The threshold is tested before time is added, so the ad comes on the update after it
            // is reached: with 30, a count of 29.5 plus 1 is stored as 30.5 and the next update
            // shows the ad.
            if (m_CurrentNoTouchTime.Value >= m_ShowNoTouchTme.Value)
            {
                ShowInterstitialAD();
            }
            else
            {
                m_CurrentNoTouchTime.Value += elapseSeconds;
            }
        }

        // If the block above has just shown an ad, this count is back at 0, so a threshold above 0
        // cannot bring a second ad in the same update.
        if (m_NoShowADTimeSwitch.Value)
        {
            if (m_CurrentNoShowADTime.Value >= m_ShowNoShowADTime.Value)
            {
                ShowInterstitialAD();
            }
            else
            {
                m_CurrentNoShowADTime.Value += elapseSeconds;
            }
        }
    }

    /// <summary>Restarts the pacing counters and shows an interstitial unless ads are skipped.</summary>
    public void ShowInterstitialAD()
    {
        // Comes before the skip test, so that a player whose ads are skipped also starts a new
        // interval instead of meeting the threshold again on every update.
        ResetPacing();
        if (!CanPassAdvertising())
        {
            AdService?.ShowInterstitial(nameof(AdvertisingType.InterstitialAD));
        }
    }

    /// <summary>Replaces the extra condition under which ads are skipped.</summary>
    public void AddPassFun(Func<bool> passFun)
    {
        ArgumentNullException.ThrowIfNull(passFun);
        this.passFun = passFun;
    }

    public bool CanPassAdvertising()
    {
        return PassAdvertising || passFun();
    }

    public bool RewardADReady()
    {
        return AdService != null && AdService.IsRewardedReady;
    }

    public void ShowRewardAD()
    {
        ShowRewardAD(false, null, AnyType);
    }

    public void ShowRewardAD(Action? callBack)
    {
        ShowRewardAD(false, callBack, AnyType);
    }

    public void ShowRewardAD(Action? callBack, string adType)
    {
        ShowRewardAD(false, callBack, adType);
    }

    /// <summary>
    /// Runs <paramref name="callBack"/> after a rewarded ad watched to the end, or at once when ads are
    /// skipped and the ad is not a must; a daily counter of that kind, if any, records the use.
    /// </summary>
    public void ShowRewardAD(bool mustShow, Action? callBack, string adType)
    {
        ArgumentNullException.ThrowIfNull(adType);
        // Runs for every request, even one that then finds no ad ready.
        ResetPacing();

        void FinalAction()
        {
            // The use is recorded before the callback, so a callback that reads the counter sees
            // this use included.
            Lauch.DataNode.GetNode(Utility.Text.Format(AdverstisingStr, adType))?.GetData<DayResetData>()?.AddUseCount();
            callBack?.Invoke();
        }

        // This path pays without firing the watched event, so its listeners hear only of ads
        // really watched.
        if (CanPassAdvertising() && !mustShow)
        {
            FinalAction();
            return;
        }

        // A local copy keeps the readiness test and the show call on the same service.
        IAdService? adService = AdService;
        if (adService == null || !adService.IsRewardedReady)
        {
            Toast(AdNotReadyMessage);
            return;
        }

        // A break the player closes before its end pays nothing; say so, or the button seems to have failed.
        bool ended = false;
        adService.ShowRewarded(
            adType,
            () =>
            {
                // Set before the payout, so the closing callback below stays silent. The middle
                // callback sets it too but pays nothing.
                ended = true;
                Lauch.Event.Fire(this, ShowWatchADSuccessEventArg.Create(adType, AdvertisingType.Reward));
                FinalAction();
            },
            _ => ended = true,
            () =>
            {
                if (!ended)
                {
                    Toast(AdClosedEarlyMessage);
                }
            });
    }

    private static void Toast(string message)
    {
        if (ShowMessage != null)
        {
            ShowMessage(message);
        }
        else
        {
            Log.Warning(message);
        }
    }

    public override void Shutdown()
    {
        if (m_SubscribedAdService != null)
        {
            m_SubscribedAdService.RewardedLoaded -= OnRewardedLoaded;
            m_SubscribedAdService = null;
        }

        // Clears the hook only while it is still the one Load installed; a hook set later by other
        // code stays.
        if (UIButtonHooks.AddPressButtonCount == m_AddPressButtonCount)
        {
            UIButtonHooks.AddPressButtonCount = null;
        }

        m_AddPressButtonCount = null;
    }

    private static IDataNode GetValueNode(string name)
    {
        return Lauch.DataNode.GetOrAddNode(Utility.Text.Format(AdverstisingStr, name));
    }

    /// <summary>
    /// Unlike the saved flag, these values take no save key and begin from the initial value at
    /// each Load.
    /// </summary>
    private static BindableProperty<T> AddValue<T>(string name, T initialValue)
    {
        BindableProperty<T> value = BindableProperty<T>.Create(initialValue);
        GetValueNode(name).SetData(value);
        return value;
    }

    // Every press of a bound button counts towards the interstitial pacing.
    private void AddPressButtonCount()
    {
        // Goes through the property, not the field, because its setter holds the switch and
        // threshold tests.
        PressButtonCount++;
    }

    private void ResetPacing()
    {
        // Writes the value directly: the property would ignore the 0 while its switch is off, and
        // with a threshold of 0 it would call ShowInterstitialAD, which calls this method again.
        m_PressButtonCount.Value = 0;
        m_CurrentNoTouchTime.Value = 0f;
        m_CurrentNoShowADTime.Value = 0f;
    }

    private void OnRewardedLoaded()
    {
        // Without an event component the notice is dropped; otherwise listeners such as
        // AdReadyShowComponent query the readiness again.
        GameEntry.GetComponent<EventComponent>()?.Fire(this, ShowAdvertisingLoadSuccessArg.Create(AdvertisingType.Reward));
    }
}
