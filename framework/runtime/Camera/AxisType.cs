namespace VoreRuvid.Runtime;

/// <summary>The plane a camera target lies in; only <see cref="XZ"/>, a world on the horizontal plane, is handled.</summary>
public enum AxisType
{
    XY = 0,
    XZ = 1,
    YZ = 2,
}
