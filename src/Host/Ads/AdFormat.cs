/*
 * Tags ad units and load records by kind.
 */
namespace FarmDrive.Host;

/// <summary>
/// AdNetwork.StateOf filters active units by this value.
/// </summary>
public enum AdFormat { Banner, Interstitial, Rewarded }
