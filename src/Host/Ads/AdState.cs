namespace FarmDrive.Host;

/// <summary>Where an ad object is in its life. Shown full-screen ads are spent and must be loaded again.</summary>
public enum AdState { Created, Loading, Loaded, Failed, Showing, Spent, Destroyed }
