/*
 * Builds the ad break's node tree in code, so its layout is changed here. Build makes the form
 * root, adds the static art and the parts that change while an ad runs, and ends by having a
 * PrefabBinder find those parts by node name and store them in Win_AdvertisingBind.
 * AdvertisingContent registers Build under Name; Win_Advertising later writes the hint, countdown
 * and bar through the bind.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Advertising;

/// <summary>
/// The ad break: an opaque screen above everything with a made-up sponsor card, the seconds left in a
/// badge, a bar that fills, what the break is for, and a close button.
/// </summary>
internal static class AdvertisingPrefab
{
    /// <summary>
    /// Follows the form class's name; AdvertisingContent also checks it to tell whether the scene
    /// is already set up.
    /// </summary>
    public const string Name = nameof(Win_Advertising);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.System, true, OpenAnimType.Alpha, OpenAnimType.None);
        WindowKit.Backdrop(scene, root, "Backdrop", Palette.Ink);
        // The same constant names the button node, its entry in the click list and the case
        // Win_Advertising.OnClick handles, so they cannot drift apart.
        root.GetComponent<WindowInfo>()!.closeButton = Win_Advertising.CloseButton;
        Win_AdvertisingBind bind = root.AddComponent<Win_AdvertisingBind>();

        WindowKit.Panel(scene, root, "Tag", new Vector2(0f, 1f), new Vector2(90f, -70f), new Vector2(120f, 56f), UISprites.Badge, Palette.Gold);
        // Same anchor, position and size as the badge, so the text sits on it; move both together.
        WindowKit.Line(scene, root, "lb_Tag", new Vector2(0f, 1f), new Vector2(90f, -70f), new Vector2(120f, 56f), "AD", 30f, Palette.Ink);
        UIKit.Button(scene, root, Win_Advertising.CloseButton, new Vector2(1f, 1f), new Vector2(-120f, -74f), new Vector2(200f, 92f), UISprites.ButtonGrey, "Close");

        RectTransform card = WindowKit.Panel(scene, root, "Sponsor", WindowKit.Center, new Vector2(0f, 90f), new Vector2(600f, 700f), UISprites.Panel, Palette.Paper);
        Node c = card.Node;
        WindowKit.Line(scene, c, "lb_Brand", WindowKit.Top, new Vector2(0f, -80f), new Vector2(540f, 70f), "Kelo Coffee", 52f, Palette.OrangeDark);
        WindowKit.Panel(scene, c, "Glow", WindowKit.Center, new Vector2(0f, 20f), new Vector2(340f, 340f), UISprites.Glow, Palette.Gold);
        WindowKit.Icon(scene, c, "img_Product", WindowKit.Center, new Vector2(0f, 20f), 260f, "Item1");
        WindowKit.Paragraph(scene, c, "lb_Slogan", WindowKit.Bottom, new Vector2(0f, 100f), new Vector2(520f, 110f), "Fresh every morning.\nTry it today!", 34f, Palette.Ink);

        RectTransform countdown = WindowKit.Panel(scene, root, "Countdown", WindowKit.Bottom, new Vector2(0f, 330f), new Vector2(120f, 120f), UISprites.Round, Palette.Orange);
        // Empty until the form opens, when Win_Advertising.Refresh writes the first number.
        WindowKit.Line(scene, countdown.Node, "lb_Countdown", WindowKit.Center, Vector2.Zero, new Vector2(110f, 110f), string.Empty, 60f, Color.White);
        WindowKit.Paragraph(scene, root, "lb_Hint", WindowKit.Bottom, new Vector2(0f, 220f), new Vector2(640f, 60f), string.Empty, 32f, Color.White);
        RectTransform track = WindowKit.Panel(scene, root, "Track", WindowKit.Bottom, new Vector2(0f, 150f), new Vector2(572f, 40f), UISprites.Badge, Palette.InkSoft);
        Image bar = UIKit.Image(UIKit.Fill(scene, track.Node, "img_Progress", 8f), null, Palette.Green);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Refresh sets this to 1 minus time left over duration: 2 of 5 seconds left gives 0.6.
        bar.FillAmount = 0f;

        // Has to come after the nodes exist, since the lookups go by the names given above.
        var binder = new PrefabBinder(root, Name, bind);
        bind.lb_Hint = binder.Get<Text>(nameof(bind.lb_Hint), "lb_Hint");
        bind.lb_Countdown = binder.Get<Text>(nameof(bind.lb_Countdown), "lb_Countdown");
        bind.img_Progress = binder.Get<Image>(nameof(bind.img_Progress), "img_Progress");
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_Advertising.CloseButton);
        return root;
    }
}
