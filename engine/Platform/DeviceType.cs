/*
 * Lists the kinds of device; Unknown comes first, making it the default value.
 */
namespace Dravolin.Engine;

public enum DeviceType
{
    Unknown,
    Handheld,
    Desktop,
}
