using VoreRuvid.DataTable;

namespace VoreRuvid.Localization;

/// <summary>A row of <see cref="LanguageConfig"/>: one text key and its text in each language the game ships.</summary>
public sealed class LanguageConfigInfo : IDataRow
{
    public int ID { get; set; }

    public string Key { get; set; } = string.Empty;

    public string? ChineseSimplified { get; set; }

    public string? English { get; set; }

    public string? Japanese { get; set; }

    public string? Korean { get; set; }

    public string? Indonesian { get; set; }

    public string? Russian { get; set; }

    public int Id => ID;
}
