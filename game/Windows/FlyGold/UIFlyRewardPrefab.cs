/*
 * Builds the node tree of the reward window and fills the binding that UIFlyReward works through.
 * The five panels are stacked over the same card, and UIFlyReward.OnOpen picks the visible one
 * from the offer's type and writes its texts. Clicks come back to UIFlyReward.OnClick by button
 * name, so the buttons take their names from its constants. The binder is given those names last,
 * once the nodes exist.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.FlyGold;

/// <summary>
/// The reward window: a card with one panel per kind of reward (title, the reward's model in a glow, the
/// amount and a line of description), the green claim button with its "AD" tag and a close button.
/// </summary>
public static class UIFlyRewardPrefab
{
    public const string Name = nameof(UIFlyReward);
    public const string ClaimCaption = "Claim";

    /// <summary>
    /// Panel lines are placed from the card's top, the claim button from its bottom: at height 820
    /// the button's offset of 100 lies 720 below the top, under the description at 566. A lower
    /// card brings the two together.
    /// </summary>
    private static readonly Vector2 s_CardSize = new(620f, 820f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        // Relies on FormRoot having put a WindowInfo on the root; the names set here must be ones
        // UIFlyReward.OnClick handles.
        WindowInfo info = root.GetComponent<WindowInfo>()!;
        info.closeButton = UIFlyReward.CloseButton;
        info.defaultButton = UIFlyReward.AdButton;
        UIFlyRewardBind bind = root.AddComponent<UIFlyRewardBind>();
        Node card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, Vector2.Zero, s_CardSize, UISprites.Panel, Palette.Cream).Node;

        bind.Speed = Panel(scene, card, nameof(bind.Speed), IconSprites.Speed().Name);
        bind.Coin = Panel(scene, card, nameof(bind.Coin), FlyGoldSprites.ModelCoin);
        bind.Boost = Panel(scene, card, nameof(bind.Boost), IconSprites.Boost().Name);
        bind.AutoCollect = Panel(scene, card, nameof(bind.AutoCollect), IconSprites.Hand().Name);
        bind.Diamond = Panel(scene, card, nameof(bind.Diamond), FlyGoldSprites.ModelDiamond);
        // UIFlyReward.OnOpen switches the other four panels but not this one, so unless it is
        // hidden here it would show over the offer's own panel.
        bind.AutoCollect.Node.SetActive(false);

        ClaimButton(scene, card);
        UIKit.Button(scene, card, UIFlyReward.CloseButton, Vector2.One, new Vector2(-62f, -62f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        var binder = new PrefabBinder(root, Name, bind);
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), UIFlyReward.AdButton, UIFlyReward.CloseButton);
        return root;
    }

    /// <summary>
    /// The texts start empty because UIFlyReward.Fill writes them at opening; the model picture is
    /// fixed here for the panel's kind.
    /// </summary>
    private static FlyInformation Panel(Scene scene, Node card, string name, string model)
    {
        RectTransform rect = UIKit.Fill(scene, card, name);
        FlyInformation panel = rect.Node.AddComponent<FlyInformation>();
        Node p = rect.Node;
        panel.title = WindowKit.Line(scene, p, "title", WindowKit.Top, new Vector2(0f, -86f), new Vector2(440f, 64f), string.Empty, 46f, Palette.Ink);

        // Glow and model share one centre, and the glow is created first so that the model, 130
        // units narrower, is drawn over it.
        RectTransform glow = UIKit.At(scene, p, "Glow", WindowKit.Top, new Vector2(0f, -300f), new Vector2(380f, 380f));
        UIKit.Image(glow, UISprites.Glow, Palette.GoldLight).RaycastTarget = false;
        RectTransform container = UIKit.At(scene, p, nameof(panel.ModelContainerRotation), WindowKit.Top, new Vector2(0f, -300f), new Vector2(250f, 250f));
        UIKit.Image(container, model).RaycastTarget = false;
        panel.ModelContainerRotation = container.Node;

        panel.txtReward = WindowKit.Line(scene, p, "txtReward", WindowKit.Top, new Vector2(0f, -480f), new Vector2(440f, 72f), string.Empty, 60f, Palette.OrangeDark);
        panel.Desc = WindowKit.Paragraph(scene, p, "Desc", WindowKit.Top, new Vector2(0f, -566f), new Vector2(520f, 84f), string.Empty, 30f, Palette.InkSoft);
        return panel;
    }

    // The claim button: watching the ad pays the reward.
    private static void ClaimButton(Scene scene, Node card)
    {
        Button button = UIKit.Button(scene, card, UIFlyReward.AdButton, WindowKit.Bottom, new Vector2(0f, 100f), new Vector2(360f, 116f), UISprites.ButtonGreen, ClaimCaption);
        // The tag hangs on the button's top-right corner and takes no raycast, so a tap on its
        // image still reaches the button.
        RectTransform tag = UIKit.At(scene, button.Node, "AdTag", Vector2.One, new Vector2(-34f, -8f), new Vector2(68f, 38f));
        UIKit.Image(tag, UISprites.ButtonRed).RaycastTarget = false;
        Text ad = WindowKit.Line(scene, tag.Node, "AD", WindowKit.Center, new Vector2(0f, 1f), new Vector2(68f, 38f), "AD", 24f, Color.White);
        ad.SupportRichText = false;
    }
}
