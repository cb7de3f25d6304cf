/// <summary>The equipment slots of the owner.</summary>
public enum DressType
{
    Dress1 = 0,
    Dress2 = 1,
    Dress3 = 2,
}
