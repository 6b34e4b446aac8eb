
namespace Game.Scripts;

/// <summary>The weapon at the player's hand point, shown while he attacks, and the model of the character he chose.</summary>
public class PlayerWeaponHolder : Behaviour
{
    public Transform? holdPoint;
    public SceneObject? defaultWeaponPrefab;
    public SceneObject? currentWeapon;
    public float hideDelay = 2f;
    public bool isAttackHeld;
    public SceneObject?[] characterPrefabs = Array.Empty<SceneObject?>();

    /// <summary>Replaces the weapon in the hand with a new copy of <paramref name="weaponPrefab"/>, shown at once.</summary>
    public void EquipWeapon(SceneObject weaponPrefab)
    {
        if (currentWeapon.Exists()) Destroy(currentWeapon);
        var weapon = Instantiate(weaponPrefab, holdPoint);
        var t = weapon.Transform;
        t.LocalPosition = weaponPrefab.Transform.LocalPosition;
        t.LocalRotation = weaponPrefab.Transform.LocalRotation;
        t.LocalScale = weaponPrefab.Transform.LocalScale;
        weapon.SetActive(true);
        currentWeapon = weapon;
    }

    public void OnAttackHold()
    {
        isAttackHeld = true;
        if (currentWeapon.Exists()) currentWeapon.SetActive(true);
    }

    public void OnAttackRelease()
    {
        isAttackHeld = false;
        CancelInvoke(nameof(HideWeapon));
        Invoke(nameof(HideWeapon), hideDelay);
    }

    public void HideWeapon()
    {
        if (isAttackHeld || currentWeapon.IsNone()) return;
        currentWeapon.SetActive(false);
    }

    protected override void Start()
    {
        if (currentWeapon.IsNone() && defaultWeaponPrefab.Exists()) EquipWeapon(defaultWeaponPrefab);
        ShowCharacter(Prefs.GetInt("SelectedPlayerIndex", 0));
    }

    /// <summary>Hides the first model and shows the chosen one; an index without a model shows the first.</summary>
    private void ShowCharacter(int index)
    {
        if (characterPrefabs.Length == 0) return;
        var first = characterPrefabs[0];
        if (first.Exists()) first.SetActive(false);
        if (index < 0 || index >= characterPrefabs.Length || characterPrefabs[index].IsNone()) index = 0;
        var chosen = characterPrefabs[index];
        if (chosen.Exists()) chosen.SetActive(true);
    }
}
