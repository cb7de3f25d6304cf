namespace VoreRuvid.FlyGold;

/// <summary>Where one reward offer stands.</summary>
public enum FlyState
{
    /// <summary>Released, not in use.</summary>
    Init = 0,

    /// <summary>The pickup is on screen.</summary>
    Flying = 1,

    /// <summary>Its reward window is open for the first time.</summary>
    Show = 2,

    /// <summary>Declined; waiting in the list while its timer runs.</summary>
    CountDown = 3,

    /// <summary>Reopened from the list; the timer still runs.</summary>
    CountDownAndShow = 4,
}
