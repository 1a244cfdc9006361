namespace Gemfield.Platform.Sdk;

/// <summary>The hidden object that delivers the stand-in SDKs' callbacks once a frame; made on first use.</summary>
public sealed class SdkPump : Behaviour
{
    static SdkPump _instance;
    Runtime _owner;

    /// <summary>Makes the pump of the current runtime if there is none; only the main thread may make one.</summary>
    internal static void Ensure()
    {
        var runtime = Runtime.Current;
        if (runtime == null) return;
        if (_instance != null && _instance._owner == runtime) return;
        // Callbacks post only while a pump runs; a scene object must not be made off the main thread.
        if (SdkThread.InCallback) return;
        var go = new GameObject("SDK callbacks");
        _instance = go.AddComponent<SdkPump>();
        _instance._owner = runtime;
        DontDestroyOnLoad(go);
    }

    protected override void Update() => SdkThread.Pump();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public static void ResetStatics() => _instance = null;
}
