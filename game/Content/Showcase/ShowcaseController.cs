/*
 * Keeps a gold amount and a speed index, and rewrites one rich-text line from them. Clicks and
 * toggles all go through Change, which adds to the gold, replaces the index and then refreshes the
 * line once Bind has supplied it.
 */
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Content.Showcase;

/// <summary>Wires the showcase's buttons and toggles to its rich-text line, so clicks visibly change something.</summary>
public sealed class ShowcaseController : Component
{
    /// <summary>
    /// Toggles pass an index into this array, so its order must match the labels in
    /// ShowcaseScene.BuildToggles.
    /// </summary>
    private static readonly string[] Speeds = { "x1", "x2", "x5" };

    private Text? m_Line;
    private int m_Gold = 1500;
    private int m_Speed;

    public void Bind(Text line, Button upgrade, Button hire, Button boost)
    {
        m_Line = line;
        upgrade.OnClick.AddListener(() => Change(250, m_Speed));
        hire.OnClick.AddListener(() => Change(-100, m_Speed));
        boost.OnClick.AddListener(() => Change(0, 1));
    }

    public void AddToggle(Toggle toggle, int speed) => toggle.OnValueChanged.AddListener(isOn =>
    {
        // A toggle being switched off is ignored; otherwise it could overwrite the speed just
        // chosen.
        if (isOn)
        {
            Change(0, speed);
        }
    });

    private void Change(int gold, int speed)
    {
        m_Gold += gold;
        m_Speed = speed;
        if (m_Line is not null)
        {
            m_Line.Value = "Earn <color=#E0741A>" + m_Gold.ToString(CultureInfo.InvariantCulture) + "</color> gold a minute, <color=#2F7CC0>" + Speeds[m_Speed] + "</color> with a boost!";
        }
    }
}
