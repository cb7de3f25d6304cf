/*
 * Shows one DressUpInfo and lets the player put it on or take it off. OnOpen takes the item from
 * the user data, registers on the worn value of its slot, then fills the texts and pictures once.
 * A click only writes to DataDress; the buttons change when the slot's value reports back through
 * OnWornChanged to RefreshButtons.
 */
using System;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid.Runtime;

/// <summary>
/// The detail of one item: picture, level, name, quality and effects, with Wear while it is not worn and
/// Remove while it is. Wearing replaces whatever the slot held.
/// </summary>
public sealed class Win_DressInfo : UIFormLogicBindBehaviour<Win_DressInfoBind>
{
    public DressUpInfo? dressUpInfo;

    private Action<string>? m_OnWornChanged;

    public override void OnClick(string name, Button btnNode)
    {
        DressUpConfigInfo? row = dressUpInfo?.ConfigInfo;
        // Without a config row the slot is unknown, so every click is dropped, including those the
        // base class would handle.
        if (row == null)
        {
            return;
        }

        DataDress dress = Lauch.Data.GetData<DataDress>();
        switch (name)
        {
            case "Btn_Wear":
                // The slot comes from the row and the key from the item, so the write names both;
                // RefreshButtons is left to the callback.
                dress.UseDressID(dressUpInfo!.Key, row.Item);
                break;
            case "Btn_Remove":
                dress.UseDressID(string.Empty, row.Item);
                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (UIForm != null)
        {
            UIForm.IsFullScreenUI = true;
        }

        m_OnWornChanged = OnWornChanged;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A second open of the open window replays this: the slot is listened to once.
        UnEventSubscriberAll();
        dressUpInfo = userData as DressUpInfo;
        DressUpConfigInfo? row = dressUpInfo?.ConfigInfo;
        if (row == null)
        {
            Log.Warning("Win_DressInfo opened without an equipment item.");
            // Returns before anything is registered or filled, because both steps need the row.
            CloseForm();
            return;
        }

        // If the slot has no entry, the window still opens but its buttons are set only once,
        // below.
        if (Lauch.Data.GetData<DataDress>().UseDressDict.TryGetValue(row.Item, out var worn))
        {
            Register(worn, m_OnWornChanged!);
        }

        Fill(dressUpInfo!, row);
        RefreshButtons();
    }

    protected override void OnClose()
    {
        // Also makes RefreshButtons return early if it is called after the close.
        dressUpInfo = null;
        base.OnClose();
    }

    private void Fill(DressUpInfo info, DressUpConfigInfo row)
    {
        Win_DressInfoBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        bind.DressImage?.SetImage(row.Image);
        DressItemView.SetText(bind.lb_lv, DressItemView.LevelText(info));
        DressItemView.SetText(bind.lb_name, DressItemView.NameText(info));
        DressItemView.SetText(bind.lb_Qualit, DressItemView.QualityText(row.Qualit));
        DressItemView.ApplyQuality(bind.Bg, bind.QualitMark, row.Qualit, bind.CommonColor, bind.RareColor, bind.EpicColor);
        DressItemView.EffectTexts(info, out string skill1, out string skill2);
        DressItemView.SetText(bind.lb_Skill1, skill1);
        DressItemView.SetText(bind.lb_Skill2, skill2);
    }

    private void RefreshButtons()
    {
        Win_DressInfoBind? bind = BindMonBehaviour;
        if (bind == null || dressUpInfo == null)
        {
            return;
        }

        // Both buttons follow this one flag with opposite values, so Wear and Remove are not
        // offered together.
        bool worn = DressItemView.IsWorn(dressUpInfo);
        bind.Btn_Wear?.Node.SetActive(!worn);
        bind.Btn_Remove?.Node.SetActive(worn);
    }

    /// <summary>
    /// The key passed in is not used; IsWorn is asked again for the item on show.
    /// </summary>
    private void OnWornChanged(string key) => RefreshButtons();
}
