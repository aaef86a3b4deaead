using Analytics;
using NotificationSystem.Scripts;
using RateUs;
using Services.RemoteConfig;
using Velto.Core;

namespace Game.Content.Services;

/// <summary>
/// What the game's outside services are set to on this machine: read from the settings file by the host, or
/// the defaults. <see cref="DataFolder"/> null: the preference store's folder.
/// </summary>
public sealed class ServiceOptions
{
    public string? DataFolder { get; init; }

    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    public AdSettings Ads { get; init; } = new();

    /// <summary>The ad service to use in place of the simulated one; null: the simulated one.</summary>
    public IAdService? AdService { get; set; }

    public ConsentSettings Consent { get; init; } = new();

    public RateUsSettings RateUs { get; init; } = new();

    public NotificationSettings Notifications { get; init; } = new();

    /// <summary>The product's identifiers and keys; the built-in values unless the settings replace them.</summary>
    public VeltoAdsData Product { get; init; } = new() { Name = nameof(VeltoAdsData) };

    public static ServiceOptions Defaults(string? dataFolder = null) => new() { DataFolder = dataFolder };
}
