namespace Gunwave.Game;

/// <summary>An energy gun: a glowing ball per shot that bursts where it lands; no cases, and its cell is not seen to change.</summary>
public class pulser : ProjectileWeapon
{
    protected override bool HasMagazineSequence => false;
}
