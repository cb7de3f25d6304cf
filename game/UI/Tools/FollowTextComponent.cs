/*
 * Awake finds the follower and caches the label's Text and rectangle; Update then places the
 * follower from the label's current PreferredWidth, so a text change needs no notification.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Tools;

/// <summary>Keeps an icon glued to the left of a label whose width changes, and optionally keeps the pair centred.</summary>
public sealed class FollowTextComponent : Component
{
    public float space;

    public bool isCenter;

    public float CenterPos;

    /// <summary>The follower's rectangle; the label's first child when unset.</summary>
    public RectTransform? followNode;

    private Text? m_Text;
    private RectTransform? m_RectTransform;

    protected override void Awake()
    {
        if (followNode == null && Node.ChildCount > 0)
        {
            followNode = Node.GetChild(0).GetComponent<RectTransform>();
            if (followNode != null)
            {
                // Only a follower found here gets centred anchors; one assigned beforehand keeps
                // its own.
                followNode.AnchorMin = new Vector2(0.5f, 0.5f);
                followNode.AnchorMax = new Vector2(0.5f, 0.5f);
            }
        }

        m_Text = Node.GetComponent<Text>();
        m_RectTransform = Node.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (m_Text == null || followNode == null)
        {
            return;
        }

        float w = followNode.Rect.Width;
        // A follower 20 wide beside text 100 wide with space 5 goes to -(120 / 2) - 5 = -65.
        followNode.AnchoredPosition = new Vector2((-(w + m_Text.PreferredWidth) / 2f) - space, 0f);
        if (isCenter && m_RectTransform != null)
        {
            // The label moves right by half of what the follower adds, here (20 + 5) / 2 = 12.5; a
            // hidden follower adds nothing.
            float x = followNode.Node.ActiveSelf ? CenterPos + ((w + space) / 2f) : CenterPos;
            m_RectTransform.AnchoredPosition = new Vector2(x, m_RectTransform.AnchoredPosition.Y);
        }
    }
}
