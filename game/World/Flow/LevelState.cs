/// <summary>The phase the game flow is asked to be in; the battle and show-next procedures act on it at their next update.</summary>
public enum LevelState : byte
{
    Init = 0,
    Main = 1,
    Battle = 2,
    NextWorld = 3,
}
