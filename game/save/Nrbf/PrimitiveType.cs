namespace Dravolin.Game.Save.Nrbf;

/// <summary>The MS-NRBF primitive types that the player record uses.</summary>
internal enum PrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
}
