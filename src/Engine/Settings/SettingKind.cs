/*
 * Names the three value types a stored setting can hold.
 */
namespace Tavrin.Engine;

internal enum SettingKind
{
    Text,
    Integer,
    Decimal,
}
