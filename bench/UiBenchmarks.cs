/*
 * Drives a scripted pointer over a scrolling list and measures the whole user interface frame that
 * results. Setup builds two canvases and runs the script for a while; TickOneFrame then feeds one
 * frame of input, ticks the scene and reads the draw lists. The frame counter selects the scripted
 * action and carries on from warm-up into measurement, so each call depends on the ones before it.
 */
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Bench;

/// <summary>
/// One frame of a full 750 × 1334 canvas: a HUD of buttons and labels, a popup with a recycling list that the
/// pointer scrolls with the wheel and drags, the event system routing it, and every canvas's draw list read as
/// the host does. The goal is 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    /// <summary>
    /// One script cycle: frames 0 to 24 wheel one way, 25 to 49 wheel back, 50 presses, 51 to 78
    /// drag and 79 releases.
    /// </summary>
    private const int CycleFrames = 80;
    private Scene m_Scene = null!;
    private UIContext m_Context = null!;
    private Vector2 m_ListCentre;
    private int m_Frame;

    public int DrawnItems { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = new Scene();
        m_Scene.Screen.SetSize(750, 1334);
        m_Context = UIContext.For(m_Scene);
        m_Scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        // Registered under the name that AddTemplate asks for below, so the two strings must
        // match.
        m_Scene.Prefabs.Register("Row", static scene =>
        {
            var row = scene.CreateNode("Row");
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 120f);
            row.AddComponent<Image>().Sprite = "cell_bg";
            row.AddComponent<Button>();
            var label = scene.CreateNode("Label", row);
            label.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 60f);
            label.AddComponent<Text>().Value = "Upgrade <color=green>+12%</color>";
            return row;
        });

        var hud = AddCanvas("UI Group - Normal", 1);
        for (var i = 0; i < 12; i++)
        {
            // Integer division and remainder lay the buttons out in two rows of six: button 7 is
            // in column 1 of row 1, at x = -180 and y = 440.
            var button = AddRect(hud, "button" + i, new Vector2(-300f + (i % 6 * 120f), 560f - (i / 6 * 120f)), new Vector2(100f, 100f));
            button.AddComponent<Image>().Sprite = "btn";
            button.AddComponent<Button>();
            var label = AddRect(button, "Label", default, new Vector2(100f, 30f));
            label.AddComponent<Text>().Value = "Level " + i;
        }

        var popup = AddCanvas("UI Group - Modal", 2);
        var dim = AddRect(popup, "Dim", default, new Vector2(750f, 1334f));
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var viewport = AddRect(popup, "Viewport", default, new Vector2(600f, 800f));
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = AddRect(viewport, "Content", default, new Vector2(600f, 800f)).GetComponent<RectTransform>()!;
        scroll.Content = content;
        var list = viewport.AddComponent<RecyclingListView>();
        list.AddTemplate("Row");
        // Changes the image as rows are reused, so a recycled cell has to be redrawn: item 37 gets
        // a fill of 0.7.
        list.ItemBecameVisible = static (index, row) => row.GetComponent<Image>()!.FillAmount = (index % 10) / 10f;
        list.SetItemCount(200);
        // The middle of the 750 by 1334 screen, where the viewport is centred, so the wheel and
        // the drag land on the list.
        m_ListCentre = new Vector2(375f, 667f);

        // Three full cycles cover both drag directions and let the lists grow before measurement.
        // They leave the counter at 240, the start of a cycle.
        for (var i = 0; i < CycleFrames * 3; i++)
        {
            TickOneFrame();
        }
    }

    [Benchmark]
    public void TickOneFrame()
    {
        var input = m_Scene.Input;
        // Opens the new input frame before this frame's pointer events are added.
        input.BeginFrame();
        var phase = m_Frame % CycleFrames;
        if (phase < 50)
        {
            // Wheel down, then back up, so cells keep leaving and coming into view.
            input.SetMousePosition(m_ListCentre + new Vector2(phase % 7, 0f));
            // Twenty-five steps each way cancel out, so the wheel part has no net scroll of its
            // own.
            input.AddScroll(new Vector2(0f, phase < 25 ? -1f : 1f));
        }
        else if (phase == 50)
        {
            // The press gets a frame to itself at the centre, giving the drag a fixed starting
            // point.
            input.SetMousePosition(m_ListCentre);
            input.SetMouseButton(0, true);
        }
        else if (phase < 79)
        {
            // Drag up on one cycle and down on the next, so the list stays clear of its ends.
            var direction = m_Frame / CycleFrames % 2 == 0 ? 12f : -12f;
            // The offset is measured from the centre, not from the last frame: it grows by 12 a
            // frame, from 12 at phase 51 to 336 at phase 78.
            input.SetMousePosition(m_ListCentre + new Vector2(0f, (phase - 50) * direction));
        }
        else
        {
            // Without this release the button would still be down when the next cycle starts its
            // wheel frames.
            input.SetMouseButton(0, false);
        }

        m_Scene.Tick(1f / 60f);
        var drawn = 0;
        var canvases = m_Context.GetCanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            // Reading each list brings the cost of producing it into the measured frame.
            drawn += canvases[i].GetDrawList().Count;
        }

        // Kept in a public property so that the count is a visible result of the work.
        DrawnItems = drawn;
        m_Frame++;
    }

    private Node AddCanvas(string name, int order)
    {
        var node = m_Scene.CreateNode(name);
        node.Layer = Layers.UI;
        // The order sets the stacking: the popup's 2 places it above the HUD's 1.
        node.AddComponent<Canvas>().SortingOrder = order;
        node.AddComponent<CanvasScaler>();
        return node;
    }

    private Node AddRect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = m_Scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }
}
