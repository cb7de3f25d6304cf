using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>Put next to a label: shows the localized string of its key whenever it is enabled; an empty key keeps the authored text.</summary>
public sealed class LocalizeText : Component
{
    public Text? text;

    public string dictionaryKey = string.Empty;

    protected override void Awake()
    {
        text = Node.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        LocalizationComponent? localization = GameEntry.GetComponent<LocalizationComponent>();
        if (localization == null || string.IsNullOrEmpty(dictionaryKey) || text == null)
        {
            return;
        }

        text.Value = localization.GetString(dictionaryKey.Trim());
    }
}
