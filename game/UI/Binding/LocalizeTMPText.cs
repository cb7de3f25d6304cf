using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>Put next to a rich-text label: shows the localized string of its key, looked up as written, whenever it is enabled.</summary>
public sealed class LocalizeTMPText : Component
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
        if (localization == null || text == null)
        {
            return;
        }

        text.Value = localization.GetString(dictionaryKey);
    }
}
