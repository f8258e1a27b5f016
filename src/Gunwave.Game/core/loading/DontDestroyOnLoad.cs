using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Keeps its object across scene loads and hides it.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        GameObject.SetActive(false);
    }
}
