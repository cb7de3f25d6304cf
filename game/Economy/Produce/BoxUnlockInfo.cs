#pragma warning disable IDE1006 // The name is part of the game's contract with the world's boxes.

/// <summary>A record that a box in the world opens when tapped: a production seat or a staff slot.</summary>
public interface BoxUnlockInfo
{
    UnlockData UnlockData { get; }
}
