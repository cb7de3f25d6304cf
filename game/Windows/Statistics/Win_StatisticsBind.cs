using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the statistics window.</summary>
public sealed class Win_StatisticsBind : UIBindMonBehaviour
{
    /// <summary>The card, whose height follows the number of stations.</summary>
    public RectTransform? Card;

    /// <summary>Gold per minute over the last hour.</summary>
    public StatisticsChartView? Chart;

    /// <summary>The gold of the minute running now.</summary>
    public Text? lb_ThisMinute;

    /// <summary>One row per station, as many as the world can have; the unused are hidden.</summary>
    public StationBarView[] StationRows = System.Array.Empty<StationBarView>();

    /// <summary>Everything below the station rows: it moves up when the world has few stations.</summary>
    public RectTransform? Footer;

    /// <summary>Orders per minute, the mean wait at the counter and the staff.</summary>
    public Text? lb_Counter;

    /// <summary>The bottleneck now and the cheapest purchase that relieves it.</summary>
    public Text? lb_Bottleneck;

    /// <summary>Opens the window (or the box) that sells that purchase.</summary>
    public Button? btnRelief;

    public Text? lb_ReliefCaption;
}
