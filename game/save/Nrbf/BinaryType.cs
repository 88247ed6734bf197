namespace Dravolin.Game.Save.Nrbf;

/// <summary>How a class member or an array element is typed in MS-NRBF.</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
