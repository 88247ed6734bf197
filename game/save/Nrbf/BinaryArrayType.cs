namespace Dravolin.Game.Save.Nrbf;

/// <summary>The shape of a BinaryArray record; the record's arrays are all single-dimensional.</summary>
internal enum BinaryArrayType : byte
{
    Single = 0,
}
