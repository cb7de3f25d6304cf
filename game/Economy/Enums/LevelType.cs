/// <summary>The kinds of world level upgrade.</summary>
public enum LevelType
{
    None = 0,
    AddCustom = 1,
    AddCashier = 2,
    AddProduceSpeed = 3,
    AddProduceValue = 4,
    AddCashierMoveSpeed = 5,
    AddAllProduceValue = 6,
}
