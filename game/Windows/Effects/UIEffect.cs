using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// The effects layer, opened once while the game loads and left open: it flies gold and diamond icons into
/// the coin window's counters and puts up a tutorial hand for every guide step not done yet.
/// </summary>
public sealed class UIEffect : UIFormLogicBindBehaviour<UIEffectBind>
{
    public const string CoinAssetName = "coin";
    public const string DiamondAssetName = "diamond";

    /// <summary>Seconds from the burst of the icons to their landing.</summary>
    public const float FlyTime = 0.7f;

    private static readonly Action<Node> s_OnArrive = static _ => { };
    private static readonly Action<double, Vector3> s_ShowGetGold = GetGoldEntity.Show;

    private EventHandler<GameEventArgs>? m_OnFlyPrizeEffect;
    private RectTransform? m_RectTransform;

    /// <summary>Flies <paramref name="count"/> gold icons between two points of this layer.</summary>
    public void StartGoldFly(Vector3 startLocalPos, Vector3 endLocalPos, int count)
    {
        StartFly(CoinAssetName, BindMonBehaviour?.Gold, startLocalPos, endLocalPos, count);
    }

    /// <summary>Flies <paramref name="count"/> diamond icons between two points of this layer.</summary>
    public void StartDiamondFly(Vector3 startLocalPos, Vector3 endLocalPos, int count)
    {
        StartFly(DiamondAssetName, BindMonBehaviour?.Diamond, startLocalPos, endLocalPos, count);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnFlyPrizeEffect = OnFlyPrizeEffect;
        m_RectTransform = Node.GetComponent<RectTransform>();
        GuideFingers.CreateGroup();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe(ShowFlyPrizeEffectEventArg.EventId, m_OnFlyPrizeEffect!);
        GuideFingers.ShowOpenSteps();

        // The floating gains over the shop are this layer's text entity, shown by the world canvas.
        WorldCanvas? canvas = Lauch.Entity.GetEntity<WorldCanvas>();
        if (canvas != null)
        {
            canvas.ShowGetGold = s_ShowGetGold;
        }
    }

    private void OnFlyPrizeEffect(object? sender, GameEventArgs e)
    {
        var args = (ShowFlyPrizeEffectEventArg)e;
        if (args.PrizeType != PrizeType.Gold && args.PrizeType != PrizeType.Diamond)
        {
            return;
        }

        Vector3 start = ToLocal(args.StartScreenPoint);
        Vector3 end = ToLocal(args.EndScreenPoint);
        if (args.PrizeType == PrizeType.Diamond)
        {
            StartDiamondFly(start, end, args.Count);
        }
        else
        {
            StartGoldFly(start, end, args.Count);
        }
    }

    private Vector3 ToLocal(Vector2 screenPoint)
    {
        if (m_RectTransform == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(m_RectTransform, screenPoint, UIComponent.UICamera, out Vector2 local))
        {
            return Vector3.Zero;
        }

        return new Vector3(local.X, local.Y, 0f);
    }

    private void StartFly(string assetName, Node? template, Vector3 start, Vector3 end, int count)
    {
        if (template == null)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            CoinFlyInfo info = CoinFlyInfo.Create(start, end, FlyTime, s_OnArrive);
            if (Lauch.Entity.ShowEntity<CoinComponent>(assetName, Node, template.Name, info) == null)
            {
                ReferencePool.Release(info);
            }
        }
    }
}
