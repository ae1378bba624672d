namespace OrbitLoop.Platform.Services;

/// <summary>Facts about this device and install.</summary>
public interface IDeviceInfo
{
    /// <summary>A random id made once per install; never derived from the machine.</summary>
    string InstallId { get; }

    DeviceLanguage Language { get; }

    /// <summary>The language as its fixed number.</summary>
    int LanguageIndex { get; }

    string AppVersion { get; }

    /// <summary>The device's local date and time, from the injected clock.</summary>
    DateTime LocalNow { get; }
}
