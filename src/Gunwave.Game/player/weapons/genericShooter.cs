namespace Gunwave.Game;

/// <summary>The plainest firearm: fires through the caster at the pace of its fire clip and reloads a whole magazine.</summary>
public class genericShooter : WeaponBehaviour
{
}
