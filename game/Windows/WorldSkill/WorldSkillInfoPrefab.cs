/*
 * Builds the node tree of the skill detail window and wires it to its binding. Build lays out the
 * card from top to bottom, makes the two paid buttons through CostButton, and only then fills the
 * binding's fields and button lists. Texts and the skill icon start empty, because
 * Win_WorldSkillInfo fills them on open. The node names used here are also the lookup keys for the
 * binder and, for the buttons, the names OnClick switches on.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.WorldSkill;

/// <summary>
/// The skill detail window: a card with the skill's icon, name, level and description, its effect with the
/// value in a strip, and at the bottom the unlock or the upgrade button in one place (only one shows).
/// </summary>
internal static class WorldSkillInfoPrefab
{
    public const string Name = nameof(Win_WorldSkillInfo);

    /// <summary>
    /// Localization keys for the captions; CostButton hands them to a LocalizeText beside the
    /// literal English caption.
    /// </summary>
    public const string UpgradeKey = "WorldSkill_Upgrade";
    public const string UnlockKey = "WorldSkill_Unlock";

    /// <summary>
    /// Both buttons use this one size and position, so they lie exactly on top of each other until
    /// Refresh deactivates one of them.
    /// </summary>
    private static readonly Vector2 s_ButtonSize = new(320f, 120f);
    private static readonly Vector2 s_ButtonPosition = new(0f, 110f);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_WorldSkillInfoBind bind = root.AddComponent<Win_WorldSkillInfoBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -20f), new Vector2(620f, 880f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        UIKit.Button(scene, c, Win_WorldSkillInfo.CloseButton, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        WindowKit.Panel(scene, c, "IconBack", WindowKit.Top, new Vector2(0f, -150f), new Vector2(210f, 210f), UISprites.Round, Palette.PaperShade)
            .Node.GetComponent<Image>()!.RaycastTarget = false;
        // No sprite is given here; FillTexts sets it from the skill's effect.
        WindowKit.Icon(scene, c, "SkillImage", WindowKit.Top, new Vector2(0f, -148f), 190f, null);
        WindowKit.Line(scene, c, "lb_name", WindowKit.Top, new Vector2(0f, -300f), new Vector2(540f, 60f), string.Empty, 44f, Palette.Ink);
        WindowKit.Line(scene, c, "lb_lv", WindowKit.Top, new Vector2(0f, -355f), new Vector2(540f, 44f), string.Empty, 32f, Palette.OrangeDark);
        WindowKit.Paragraph(scene, c, "lb_Content", WindowKit.Top, new Vector2(0f, -445f), new Vector2(530f, 110f), string.Empty, 30f, Palette.InkSoft);

        // The strip is 540 wide; the description takes 270 and the value 230, which leaves 40 for
        // the margins and the gap between them.
        RectTransform effect = WindowKit.Panel(scene, c, "Effect", WindowKit.Top, new Vector2(0f, -570f), new Vector2(540f, 96f), UISprites.PanelInset, Palette.PaperShade);
        WindowKit.Paragraph(scene, effect.Node, "lb_SkillContnt", WindowKit.Left, new Vector2(150f, 0f), new Vector2(270f, 84f), string.Empty, 28f, Palette.Ink, TextAnchor.MiddleLeft);
        WindowKit.Line(scene, effect.Node, "lb_SkillValue", WindowKit.Right, new Vector2(-130f, 0f), new Vector2(230f, 60f), string.Empty, 34f, Palette.Ink, TextAnchor.MiddleRight);

        BtnGoldComponent upgrade = CostButton(scene, c, Win_WorldSkillInfo.UpgradeButton, UISprites.ButtonGreen, "Upgrade", UpgradeKey);
        BtnGoldComponent unlock = CostButton(scene, c, Win_WorldSkillInfo.UnlockButton, UISprites.ButtonOrange, "Unlock", UnlockKey);

        // The strings passed below must match the node names used above, so a node is renamed in
        // both places.
        var binder = new PrefabBinder(root, Name, bind);
        bind.SkillImage = binder.Get<Image>(nameof(bind.SkillImage), "SkillImage");
        bind.lb_lv = binder.Get<Text>(nameof(bind.lb_lv), "lb_lv");
        bind.lb_name = binder.Get<Text>(nameof(bind.lb_name), "lb_name");
        bind.lb_Content = binder.Get<Text>(nameof(bind.lb_Content), "lb_Content");
        bind.lb_SkillContnt = binder.Get<Text>(nameof(bind.lb_SkillContnt), "lb_SkillContnt");
        bind.lb_SkillValue = binder.Get<Text>(nameof(bind.lb_SkillValue), "lb_SkillValue");
        // CostButton already returned these components, so no lookup by name is needed.
        bind.Btn_Upgrade = upgrade;
        bind.Btn_Unlock = unlock;
        // Each paid button has a child called "img_Diamond", so the search starts at the upgrade
        // button to get its own diamond and not the unlock button's.
        bind.UpgradeCostIcon = upgrade.Node.FindChild("img_Diamond");
        // The paid buttons and the close button go into separate lists of the binding; a further
        // action button belongs in this list and needs a case in OnClick.
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_WorldSkillInfo.UpgradeButton, Win_WorldSkillInfo.UnlockButton);
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), Win_WorldSkillInfo.CloseButton);
        return root;
    }

    // A raised button with its caption over the price, centred so "Max" sits in the middle once the diamond
    // left of it hides (prices stay at two digits, clear of the diamond); a grey face covers it while the price is out of reach.
    private static BtnGoldComponent CostButton(Scene scene, Node card, string name, string sprite, string caption, string captionKey)
    {
        RectTransform rect = UIKit.At(scene, card, name, WindowKit.Bottom, s_ButtonPosition, s_ButtonSize);
        Image face = UIKit.Image(rect, sprite);
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        // Created before the caption, diamond and price, so that those are drawn over the grey and
        // stay readable.
        Image grey = UIKit.Image(UIKit.Fill(scene, rect.Node, "Unactive"), UISprites.ButtonGrey);
        // Leaves the pointer to the button's own face underneath.
        grey.RaycastTarget = false;
        Text title = WindowKit.Line(scene, rect.Node, "lb_Caption", WindowKit.Top, new Vector2(0f, -34f), new Vector2(280f, 44f), caption, 32f, Color.White);
        title.Node.AddComponent<LocalizeText>().dictionaryKey = captionKey;
        // Measured from the button's centre, the 46-wide diamond at -56 ends at -33, so a centred
        // price wider than about 66 units would run into it.
        WindowKit.Icon(scene, rect.Node, "img_Diamond", WindowKit.Bottom, new Vector2(-56f, 38f), 46f, "Diamond");
        Text cost = WindowKit.Line(scene, rect.Node, "lb_cost", WindowKit.Bottom, new Vector2(0f, 38f), new Vector2(200f, 46f), string.Empty, 34f, Color.White);
        BtnGoldComponent gold = rect.Node.AddComponent<BtnGoldComponent>();
        // The component gets the grey node and the price label here; the window then works through
        // SetMessage and interactable alone.
        gold.m_unactive = grey.Node;
        gold.lb_cost = cost;
        return gold;
    }
}
