using Kelo.Engine;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// The gold label an item or a tip pile shows under the world canvas. Labels are pooled entities, so the
/// owner remembers which show is its own and hides only that one: a label already taken back by a scene
/// clear and handed to someone else is left alone.
/// </summary>
public sealed class GoldLabel
{
    public const string ConfigName = "textGold";
    public const string AssetName = "followGold";

    private FollowUIGoldEntity? m_Entity;
    private int m_EntityId;

    // Items are pooled by asset, so an owner mostly shows the same amount again: keep its text.
    private string? m_Text;
    private double m_TextGold;

    public FollowUIGoldEntity? Entity => IsShown ? m_Entity : null;

    private bool IsShown => m_Entity != null && m_Entity.Available && m_Entity.Entity != null && m_Entity.Entity.Id == m_EntityId;

    /// <summary>Shows the label with <paramref name="gold"/> as a big number, following <paramref name="followNode"/>.</summary>
    public void Show(double gold, Node followNode)
    {
        Hide();
        Node? parent = Lauch.Entity.GetEntity<WorldCanvas>()?.Node;
        FollowUIGoldData data = FollowUIGoldData.Create(Format(gold), followNode);
        m_Entity = Lauch.Entity.ShowEntityFormConfig<FollowUIGoldEntity>(ConfigName, AssetName, parent, data);
        m_EntityId = m_Entity?.Entity?.Id ?? 0;
        if (m_Entity == null)
        {
            ReferencePool.Release(data);
        }
    }

    public void SetGold(double gold)
    {
        if (IsShown)
        {
            m_Entity!.ShowMessage(Format(gold));
        }
    }

    public void Hide()
    {
        if (IsShown)
        {
            Lauch.Entity.HideEntity(m_Entity!);
        }

        m_Entity = null;
        m_EntityId = 0;
    }

    private string Format(double gold)
    {
        if (m_Text == null || m_TextGold != gold)
        {
            m_Text = new BigNumber(gold).ToString();
            m_TextGold = gold;
        }

        return m_Text;
    }
}
