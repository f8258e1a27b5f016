namespace Gunwave.Game;

/// <summary>The grenade launcher: fires and reloads as the plainest gun, but each shot sends off an impact grenade on an arc.</summary>
public class slugger : ProjectileWeapon
{
}
