using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The look's settings holder on the recoil camera. Every firearm calls <see cref="dorecoil"/> on each shot.</summary>
public class camerarotate : Behaviour
{
    /// <summary>The recoil call of every shot; the camera does not move for it.</summary>
    public void dorecoil(float recoil)
    {
    }
}
