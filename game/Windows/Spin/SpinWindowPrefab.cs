using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Spin;

/// <summary>
/// The prize wheel window: a card with the wheel, the pointer over its top, a line that tells what the last
/// spin paid, the spin button and a close button. The segments sit on the wheel clockwise from the top.
/// </summary>
internal static class SpinWindowPrefab
{
    public const string Name = nameof(Win_SpinWindow);
    public const string WheelName = "spinParent";

    public const float WheelDiameter = 600f;

    // Segment centres sit this far from the wheel's middle, on a wheel of the diameter above.
    private const float SegmentRadius = 165f;

    private static readonly Vector2 s_WheelCentre = new(0f, 50f);
    private static readonly Vector2 s_SegmentSize = new(170f, 200f);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        WindowInfo info = root.GetComponent<WindowInfo>()!;
        info.closeButton = Win_SpinWindow.CloseButton;
        info.defaultButton = Win_SpinWindow.SpinButton;
        SpinArtWin bind = root.AddComponent<SpinArtWin>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -30f), new Vector2(700f, 1080f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -70f), new Vector2(520f, 70f), "Prize Wheel", 48f, Palette.Ink);
        UIKit.Button(scene, c, Win_SpinWindow.CloseButton, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        RectTransform wheel = UIKit.At(scene, c, WheelName, WindowKit.Center, s_WheelCentre, new Vector2(WheelDiameter));
        UIKit.Image(wheel, SpinSprites.Wheel).RaycastTarget = false;
        for (int k = 0; k < SpinSprites.SegmentColors.Length; k++)
        {
            BuildSegment(scene, wheel.Node, k);
        }

        WindowKit.Icon(scene, c, "Pointer", WindowKit.Center, s_WheelCentre + new Vector2(0f, (WheelDiameter / 2f) + 16f), 1f, SpinSprites.Pointer)
            .RectTransform.SizeDelta = new Vector2(84f, 112f);

        WindowKit.Paragraph(scene, c, "txtResult", WindowKit.Center, new Vector2(0f, s_WheelCentre.Y - (WheelDiameter / 2f) - 60f), new Vector2(620f, 80f), Win_SpinWindow.IdleText, 34f, Palette.InkSoft);
        UIKit.Button(scene, c, Win_SpinWindow.SpinButton, WindowKit.Bottom, new Vector2(0f, 110f), new Vector2(340f, 112f), UISprites.ButtonGreen, "Spin", "Star");

        var binder = new PrefabBinder(root, Name, bind);
        bind.btnSpin = binder.Get<Button>(nameof(bind.btnSpin), Win_SpinWindow.SpinButton);
        bind.btnClose = binder.Get<Button>(nameof(bind.btnClose), Win_SpinWindow.CloseButton);
        bind.spinParent = binder.Node(nameof(bind.spinParent), WheelName);
        bind.txtResult = binder.Get<Text>(nameof(bind.txtResult), "txtResult");
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_SpinWindow.SpinButton, Win_SpinWindow.CloseButton);
        return root;
    }

    // Segment k lies k × 60 degrees clockwise from the top, so turning the wheel k × 60 degrees back brings it
    // under the pointer. The window keeps each segment upright on screen as the wheel turns.
    private static void BuildSegment(Scene scene, Node wheel, int k)
    {
        float degrees = k * Win_SpinWindow.SegmentDegrees;
        float rad = degrees * System.MathF.PI / 180f;
        RectTransform rect = UIKit.At(scene, wheel, "Segment" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), WindowKit.Center, new Vector2(SegmentRadius * System.MathF.Sin(rad), SegmentRadius * System.MathF.Cos(rad)), s_SegmentSize);
        SpinItemArtView view = rect.Node.AddComponent<SpinItemArtView>();
        Color ink = SpinSprites.SegmentColors[k] == Palette.Gold || SpinSprites.SegmentColors[k] == Palette.Diamond ? Palette.Ink : Color.White;
        view.imgIcon = WindowKit.Icon(scene, rect.Node, "imgIcon", WindowKit.Center, new Vector2(0f, 36f), 92f, null);
        view.txtCount = WindowKit.Line(scene, rect.Node, "txtCount", WindowKit.Center, new Vector2(0f, -40f), new Vector2(160f, 56f), string.Empty, 40f, ink);
    }
}
