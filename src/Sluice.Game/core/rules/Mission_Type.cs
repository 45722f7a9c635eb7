/*
 * Tells four mission kinds apart by fixed numbers; an unset field of this type reads as victory,
 * 0.
 */
namespace Sluice.Core.Rules;

public enum Mission_Type
{
    victory = 0,
    time = 1,
    turn = 2,
    acid_leakage = 3,
}
