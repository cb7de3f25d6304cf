/*
 * Builds the node tree of the statistics window in one go, with all the chart segments, dots and
 * station rows it may need, and leaves the data-dependent pieces hidden or blank. Build makes the
 * card, then passes it to BuildChart and BuildRow, whose view components place and fill these
 * pieces later in their Show methods. Most references go straight into Win_StatisticsBind; the
 * button listener lists are filled last, through PrefabBinder, by the names the buttons were
 * given. Rows, footer and card height all derive from Win_Statistics.RowStep, so they shift
 * together when it changes.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Statistics;

/// <summary>
/// The statistics window: a card with the gold chart at the top, a row per station below it and, under the
/// last row, the counter's figures and the bottleneck with its button. Sizes are at the 750 × 1334 reference;
/// no label is under 22 units, so none falls under 14 pixels at any window shape.
/// </summary>
public static class StatisticsPrefab
{
    public const string Name = nameof(Win_Statistics);
    public const string CloseButton = "btnClose";

    /// <summary>Where the first station row starts, down from the card's top.</summary>
    public const float RowsTop = 525f;

    /// <summary>Rows made: the most stations a world has.</summary>
    public const int RowCount = 9;

    private const float CardWidth = 700f;
    /// <summary>
    /// Shared by the track picture and StationBarView.BarWidth: a bar at full scale is exactly as
    /// long as its track only while both use this value.
    /// </summary>
    private const float BarWidth = 230f;

    private static readonly Vector2 s_TopLeft = new(0f, 1f);
    private static readonly Vector2 s_BottomLeft = Vector2.Zero;
    /// <summary>
    /// StatisticsChartView.Show reads this size back from the plot and spreads its points over it,
    /// so grid lines, labels and points all follow a change here.
    /// </summary>
    private static readonly Vector2 s_PlotSize = new(505f, 200f);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_StatisticsBind bind = root.AddComponent<Win_StatisticsBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, Win_Statistics.CardCentreY), new Vector2(CardWidth, Win_Statistics.CardBaseHeight + (2f * Win_Statistics.RowStep)), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -58f), new Vector2(520f, 70f), "Shop statistics", 44f, Palette.Ink);
        UIKit.Button(scene, c, CloseButton, new Vector2(1f, 1f), new Vector2(-62f, -62f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");
        WindowKit.Line(scene, c, "lb_ChartTitle", WindowKit.Top, new Vector2(0f, -118f), new Vector2(600f, 36f), "Gold per minute, last 60 minutes", 26f, Palette.InkSoft);

        bind.Chart = BuildChart(scene, c);
        bind.lb_ThisMinute = WindowKit.Line(scene, c, "lb_ThisMinute", WindowKit.Top, new Vector2(0f, -452f), new Vector2(620f, 36f), string.Empty, 26f, Palette.Ink);
        Text legend = WindowKit.Line(scene, c, "lb_Legend", WindowKit.Top, new Vector2(0f, -495f), new Vector2(640f, 36f), "Units a minute: <color=#3E9E3A>made</color> / <color=#E0741A>ordered</color>, and the wait for one", 24f, Palette.InkSoft);
        // Without rich text the colour tags would show as plain characters. The colours in the
        // string are literals, so changing Palette.Green or Palette.Orange recolours the bars but
        // not this legend.
        legend.SupportRichText = true;

        bind.StationRows = new StationBarView[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            bind.StationRows[i] = BuildRow(scene, c, i);
        }

        // Anchored and pivoted at the top, so its position is its upper edge, one row step below
        // RowsTop, right under row 0. Rows 1 and up occupy the space from there down, so showing
        // them requires moving the footer and fitting the card, which is why both are kept in the
        // bind.
        RectTransform footer = UIKit.Rect(scene, c, "Footer", WindowKit.Top, WindowKit.Top, new Vector2(0f, -RowsTop - Win_Statistics.RowStep), new Vector2(640f, 235f), WindowKit.Top);
        bind.Footer = footer;
        bind.lb_Counter = WindowKit.Line(scene, footer.Node, "lb_Counter", WindowKit.Top, new Vector2(0f, -34f), new Vector2(640f, 40f), string.Empty, 24f, Palette.Ink);
        RectTransform note = WindowKit.Panel(scene, footer.Node, "BottleneckNote", WindowKit.Top, new Vector2(0f, -135f), new Vector2(640f, 150f), UISprites.PanelInset, Palette.PaperShade);
        bind.lb_Bottleneck = WindowKit.Paragraph(scene, note.Node, "lb_Bottleneck", WindowKit.Left, new Vector2(232f, 0f), new Vector2(440f, 136f), string.Empty, 24f, Palette.Ink, TextAnchor.MiddleLeft);
        Button relief = UIKit.Button(scene, note.Node, Win_Statistics.ReliefButton, WindowKit.Right, new Vector2(-92f, 0f), new Vector2(160f, 84f), UISprites.ButtonGreen, "Open");
        bind.btnRelief = relief;
        // Found by child name: if the button has no child called "Caption", the field silently
        // becomes null instead of failing here.
        bind.lb_ReliefCaption = relief.Node.FindChild("Caption")?.GetComponent<Text>();
        bind.Card = card;

        // Must come after the buttons exist, since they are bound by name. The relief button and
        // the close button go into separate listener lists.
        var binder = new PrefabBinder(root, Name, bind);
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_Statistics.ReliefButton);
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), CloseButton);
        return root;
    }

    /// <summary>
    /// Makes the chart's fixed frame and its pool of pieces; StatisticsChartView.Show only moves,
    /// toggles and labels them, so too few pieces here means fewer minutes drawn.
    /// </summary>
    private static StatisticsChartView BuildChart(Scene scene, Node card)
    {
        RectTransform panel = WindowKit.Panel(scene, card, "ChartPanel", WindowKit.Top, new Vector2(0f, -285f), new Vector2(640f, 280f), UISprites.PanelInset, Palette.Paper);
        StatisticsChartView chart = panel.Node.AddComponent<StatisticsChartView>();
        // Both anchors are the same corner, which makes SizeDelta the plot's real size, as Show
        // assumes. The bottom-left pivot puts the local origin where value 0 meets the oldest
        // minute.
        RectTransform plot = UIKit.Rect(scene, panel.Node, "Plot", s_BottomLeft, s_BottomLeft, new Vector2(105f, 50f), s_PlotSize, s_BottomLeft);
        chart.Plot = plot;
        Node p = plot.Node;
        for (int i = 0; i < 3; i++)
        {
            // Gives heights 0, 100 and 200 on the 200-unit plot, matching the bottom, middle and
            // top labels; the base line is thicker and darker.
            float y = s_PlotSize.Y * i / 2f;
            UIKit.Image(UIKit.At(scene, p, "Grid" + i, s_BottomLeft, new Vector2(s_PlotSize.X / 2f, y), new Vector2(s_PlotSize.X, i == 0 ? 3f : 2f)), null, i == 0 ? Palette.InkSoft : Palette.PaperShade).RaycastTarget = false;
        }

        // These three stay empty until the first Show, which writes the scale; the time labels
        // below are fixed text and need no reference.
        chart.BottomLabel = AxisLabel(scene, p, "lb_Bottom", new Vector2(-54f, 0f), TextAnchor.MiddleRight);
        chart.MiddleLabel = AxisLabel(scene, p, "lb_Middle", new Vector2(-54f, s_PlotSize.Y / 2f), TextAnchor.MiddleRight);
        chart.TopLabel = AxisLabel(scene, p, "lb_Top", new Vector2(-54f, s_PlotSize.Y), TextAnchor.MiddleRight);
        AxisLabel(scene, p, "lb_Start", new Vector2(60f, -28f), TextAnchor.MiddleLeft).Value = "60 min ago";
        AxisLabel(scene, p, "lb_Half", new Vector2(s_PlotSize.X / 2f, -28f), TextAnchor.MiddleCenter).Value = "30 min ago";
        AxisLabel(scene, p, "lb_Now", new Vector2(s_PlotSize.X - 60f, -28f), TextAnchor.MiddleRight).Value = "now";

        int points = MinuteRing.Capacity;
        // One fewer than the dots, because a segment joins two neighbours: Show places Segments[i
        // - 1] between dots i - 1 and i, so the two lengths must stay in step.
        chart.Segments = new RectTransform[points - 1];
        for (int i = 0; i < points - 1; i++)
        {
            RectTransform segment = UIKit.At(scene, p, "Segment" + i, s_BottomLeft, Vector2.Zero, new Vector2(1f, StatisticsChartView.LineWidth));
            UIKit.Image(segment, null, Palette.OrangeDark).RaycastTarget = false;
            segment.Node.SetActive(false);
            chart.Segments[i] = segment;
        }

        chart.Dots = new RectTransform[points];
        for (int i = 0; i < points; i++)
        {
            RectTransform dot = UIKit.At(scene, p, "Dot" + i, s_BottomLeft, Vector2.Zero, new Vector2(16f, 16f));
            UIKit.Image(dot, StatisticsSprites.Dot).RaycastTarget = false;
            // Starts hidden at the plot's corner, so no stray pile of dots appears there before
            // Show gives each one a position.
            dot.Node.SetActive(false);
            chart.Dots[i] = dot;
        }

        Text empty = WindowKit.Paragraph(scene, p, "EmptyTip", WindowKit.Center, new Vector2(0f, 20f), new Vector2(460f, 100f), "The chart adds a point for every minute you play.", 26f, Palette.InkSoft);
        // Left active, unlike the segments and dots, so the tip is visible until Show finds at
        // least two finished minutes.
        chart.EmptyTip = empty.Node;
        return chart;
    }

    private static Text AxisLabel(Scene scene, Node plot, string name, Vector2 position, TextAnchor alignment)
    {
        Text label = UIKit.Label(UIKit.At(scene, plot, name, s_BottomLeft, position, new Vector2(120f, 30f)), string.Empty, 22f, Palette.InkSoft, alignment);
        // Lets a scale figure wider than the 120-unit box run past its edge instead of wrapping
        // onto a second line.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    private static StationBarView BuildRow(Scene scene, Node card, int index)
    {
        // The row's centre: row 0 lies half a step below RowsTop and each later row a full step
        // further. The height below is 4 units less than the step, which leaves a gap between
        // neighbours.
        float y = -RowsTop - (Win_Statistics.RowStep / 2f) - (index * Win_Statistics.RowStep);
        RectTransform rect = UIKit.At(scene, card, "Station" + index, WindowKit.Top, new Vector2(0f, y), new Vector2(640f, Win_Statistics.RowStep - 4f));
        UIKit.Image(rect, UISprites.Panel, Palette.Paper).RaycastTarget = false;
        StationBarView view = rect.Node.AddComponent<StationBarView>();
        Node r = rect.Node;
        view.Icon = WindowKit.Icon(scene, r, "Icon", WindowKit.Left, new Vector2(32f, 0f), 42f, null);
        view.Name = WindowKit.Line(scene, r, "Name", WindowKit.Left, new Vector2(132f, 0f), new Vector2(140f, 34f), string.Empty, 24f, Palette.Ink, TextAnchor.MiddleLeft);
        // Half the width is added because the position is the centre: 210 + 115 = 325, so the
        // track runs from 210 to 440.
        RectTransform track = WindowKit.Panel(scene, r, "Track", WindowKit.Left, new Vector2(210f + (BarWidth / 2f), 0f), new Vector2(BarWidth, 40f), UISprites.BarTrack, Palette.PaperShade);
        track.Node.GetComponent<Image>()!.RaycastTarget = false;
        // The offsets 9 and -9 with bars 14 high put them at 2 to 16 and -16 to -2, leaving 4
        // units between them inside the 40-high track.
        view.MadeBar = Bar(scene, track.Node, "Made", 9f, Palette.Green);
        view.OrderedBar = Bar(scene, track.Node, "Ordered", -9f, Palette.Orange);
        view.BarWidth = BarWidth;
        view.Figures = WindowKit.Line(scene, r, "Figures", WindowKit.Left, new Vector2(540f, 11f), new Vector2(170f, 28f), string.Empty, 22f, Palette.Ink);
        view.Wait = WindowKit.Line(scene, r, "Wait", WindowKit.Left, new Vector2(540f, -13f), new Vector2(170f, 28f), string.Empty, 22f, Palette.InkSoft);
        // Hidden until a station is assigned to it, so a world with fewer stations than RowCount
        // shows no blank rows.
        rect.Node.SetActive(false);
        return view;
    }

    private static RectTransform Bar(Scene scene, Node track, string name, float y, Color color)
    {
        // Centred at 3 with width 6, the bar begins at the track's left edge; this equals the
        // minimum that StationBarView.SetBar keeps for a zero value, and SetBar later changes only
        // width and x, keeping this height and y.
        RectTransform bar = UIKit.At(scene, track, name, WindowKit.Left, new Vector2(3f, y), new Vector2(6f, 14f));
        UIKit.Image(bar, null, color).RaycastTarget = false;
        return bar;
    }
}
