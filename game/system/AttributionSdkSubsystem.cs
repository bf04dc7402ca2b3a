using Engine;
using Kilnwork.Core;

namespace Source.Systems;

/// <summary>
/// Starts the attribution SDK with the key and secret from content. The SDK's object survives level loads and
/// goes when the game ends. Only the shipped app starts the SDK: development and test content switch
/// <c>startSdk</c> off, and the SDK's object is then made and configured but left unstarted.
/// </summary>
public class AttributionSdkSubsystem : GameSubsystem
{
    public const string ObjectName = "Attribution SDK";

    [Content]
    private string sdkApiKey = string.Empty;

    [Content]
    private string sdkApiSecret = string.Empty;

    /// <summary>Our stand-in for "running as the shipped app rather than in the editor".</summary>
    [Content]
    private bool startSdk = true;

    private AttributionSdk? sdkObject;

    public AttributionSdk? SdkObject => sdkObject;

    /// <summary>For content builders.</summary>
    public bool StartSdk
    {
        get => startSdk;
        set => startSdk = value;
    }

    /// <summary>For content builders. The secret is write-only so that nothing reads it back out to show or log it.</summary>
    public void SetCredentials(string apiKey, string apiSecret)
    {
        sdkApiKey = apiKey;
        sdkApiSecret = apiSecret;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        var sdkHost = new SceneObject(ObjectName);
        sdkHost.DontDestroyOnLoad();
        Log.Info("Attribution SDK object created");
        sdkObject = sdkHost.AddBehaviour<AttributionSdk>();
        sdkObject.Configure(sdkApiKey, sdkApiSecret);
        if (startSdk && sdkObject.Initialise())
        {
            Log.Info("Attribution SDK initialised with a configured API key");
        }
    }

    public override void OnGameEnds()
    {
        base.OnGameEnds();
        if (sdkObject.IsLive() && sdkObject!.SceneObject.IsLive())
        {
            Destroy(sdkObject.SceneObject);
        }

        sdkObject = null;
    }
}
