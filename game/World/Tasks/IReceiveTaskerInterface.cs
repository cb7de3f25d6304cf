/// <summary>Marks whoever can claim tasks from the board.</summary>
public interface IReceiveTaskerInterface
{
}
