/// <summary>Marks an object that owns touch markers: a tap on one of its markers is meant for it.</summary>
public interface ITouchItemInterface
{
}
