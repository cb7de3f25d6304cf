/*
 * Polls the save's health each frame once SaveNotice.Build has called Configure, and mirrors it
 * onto the banner, with the wording from SaveNotice.Describe; until then the null checks make
 * Update do nothing.
 */
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;

namespace Kelo.Game.Content.Startup;

/// <summary>Shows the save banner while saves fail; reads two fields a frame and builds text only when the problem changes.</summary>
public sealed class SaveNoticeView : Component
{
    private ISaveHealth? m_Health;
    private Node? m_Banner;
    private Text? m_Text;
    /// <summary>
    /// Kept after a save succeeds, so the same problem returning finds its text ready.
    /// </summary>
    private string? m_ShownProblem;

    public bool IsShown => m_Banner != null && m_Banner.ActiveSelf;

    public string Message => m_Text?.Value ?? string.Empty;

    internal void Configure(ISaveHealth health, Node banner, Text text)
    {
        m_Health = health;
        m_Banner = banner;
        m_Text = text;
        // Only the banner goes inactive; this component sits on the canvas above it, so Update can
        // still bring it back.
        banner.SetActive(false);
    }

    protected override void Update()
    {
        if (m_Health == null || m_Banner == null || m_Text == null)
        {
            return;
        }

        bool failing = m_Health.IsSaveFailing;
        if (failing != m_Banner.ActiveSelf)
        {
            m_Banner.SetActive(failing);
        }

        string? problem = failing ? m_Health.SaveProblem : null;
        if (failing && !string.Equals(problem, m_ShownProblem, System.StringComparison.Ordinal))
        {
            m_ShownProblem = problem;
            m_Text.Value = SaveNotice.Describe(problem);
        }
    }
}
