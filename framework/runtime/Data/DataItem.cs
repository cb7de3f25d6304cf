namespace VoreRuvid.Runtime;

/// <summary>One configured data module: its full class name. The flag is kept but not consulted.</summary>
public sealed class DataItem
{
    public bool enable;

    public string dataTypeName;

    public DataItem()
        : this(string.Empty)
    {
    }

    public DataItem(string typeName, bool enabled = true)
    {
        dataTypeName = typeName;
        enable = enabled;
    }
}
