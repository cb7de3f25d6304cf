namespace VoreRuvid.DataTable;

/// <summary>A row of <see cref="UIFormConfig"/>: a UI form.</summary>
public sealed class UIFormConfigInfo : IDataRow
{
    public int ID { get; set; }

    /// <summary>The full class name of the window logic.</summary>
    public string FormName { get; set; } = string.Empty;

    /// <summary>The prefab the form is built from.</summary>
    public string TemplatePath { get; set; } = string.Empty;

    public int Id => ID;
}
