namespace Marrow.Widget;

/// <summary>
/// A scene component of which one counts: the first to come up registers itself, later ones destroy
/// their own object. It does not survive a scene change, and <see cref="Instance"/> never makes one.
/// </summary>
#pragma warning disable IDE1006 // the design's name
public abstract class wSingleton<T> : Behaviour where T : wSingleton<T>
#pragma warning restore IDE1006
{
    #pragma warning disable IDE1006 // the design's name
    protected static T m_instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<T> InstanceOfRun = new();

    /// <summary>The registered instance while it exists, else the first one found in the scene.</summary>
    public static T Instance
    {
        get
        {
            if (m_instance != null) return m_instance;
            return FindObjectOfType<T>();
        }
    }

    /// <summary>Registers this one; false (and the object is destroyed) when another already counts.</summary>
    protected bool RegisterInstance()
    {
        if (m_instance != null && m_instance != this)
        {
            Destroy(GameObject);
            return false;
        }
        m_instance = (T)this;
        return true;
    }

    public override void Awake() => RegisterInstance();
}
