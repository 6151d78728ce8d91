/*
 * Holds string constants only and adds no behaviour to Script.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The stored keys of the level locks, as named constants.</summary>
public class AppConstants : Script
{
    /// <summary>
    /// The CHECK_ prefix belongs to the constant's name alone: the key's text here is
    /// "LEVEL_1_LOCKED". Being const, the text is compiled into whatever assembly uses it.
    /// </summary>
    public const string CHECK_LEVEL_1_LOCKED = "LEVEL_1_LOCKED";
    public const string CHECK_LEVEL_2_LOCKED = "LEVEL_2_LOCKED";
    public const string CHECK_LEVEL_3_LOCKED = "LEVEL_3_LOCKED";
    public const string CHECK_LEVEL_4_LOCKED = "LEVEL_4_LOCKED";
    public const string CHECK_LEVEL_5_LOCKED = "LEVEL_5_LOCKED";
    public const string CHECK_LEVEL_6_LOCKED = "LEVEL_6_LOCKED";
    public const string CHECK_LEVEL_7_LOCKED = "LEVEL_7_LOCKED";
    public const string CHECK_LEVEL_8_LOCKED = "LEVEL_8_LOCKED";
    public const string IS_FIRST_TIME = "first_time_lock_items";
}
