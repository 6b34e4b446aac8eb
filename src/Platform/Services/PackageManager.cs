namespace Platform.Services;

/// <summary>
/// The device's package manager as far as the game asks it: whether another app is installed, answered by its
/// launch intent. On the desktop the installed set holds this app alone until a test installs more; a test can also
/// make the query fail as a broken bridge does.
/// </summary>
public sealed class PackageManager
{
    private readonly object gate = new();
    private readonly HashSet<string> installed = new(StringComparer.Ordinal);
    private string? failure;

    public PackageManager(string ownPackage) => installed.Add(ownPackage);

    /// <summary>When set, every launch-intent query throws with this message.</summary>
    public string? Failure
    {
        get { lock (gate) return failure; }
        set { lock (gate) failure = value; }
    }

    public void Install(string packageName)
    {
        lock (gate) installed.Add(packageName);
    }

    public void Uninstall(string packageName)
    {
        lock (gate) installed.Remove(packageName);
    }

    /// <summary>The intent that would launch <paramref name="packageName"/>, or null when it is not installed.</summary>
    /// <exception cref="InvalidOperationException">The query failed (see <see cref="Failure"/>).</exception>
    public string? GetLaunchIntentForPackage(string packageName)
    {
        lock (gate)
        {
            if (failure is not null) throw new InvalidOperationException(failure);
            return installed.Contains(packageName) ? "launch:" + packageName : null;
        }
    }
}
