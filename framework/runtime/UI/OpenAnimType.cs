namespace VoreRuvid.Runtime;

/// <summary>How a form appears or leaves; <see cref="None"/>, <see cref="Position"/> and <see cref="Custom"/> do not animate.</summary>
public enum OpenAnimType
{
    None = 0,
    Position = 1,
    Scale = 2,
    Alpha = 3,
    ScaleAndAlpha = 4,
    Custom = 5,
    FromTop = 6,
    FromBottom = 7,
    FromLeft = 8,
    FromRight = 9,
}
