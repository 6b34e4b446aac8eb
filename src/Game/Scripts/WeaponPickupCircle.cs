
namespace Game.Scripts;

/// <summary>A ring on the floor: standing in it for a moment asks for a rewarded ad that puts its weapon into the player's hand.</summary>
public class WeaponPickupCircle : Behaviour
{
    public SceneObject? weaponPrefab;
    public Image? loadingCircleUI;
    public float unlockTime = 0.5f;
    public PlayerWeaponHolder? weaponHolder;
    public float timer;
    public bool isPlayerInside;
    public bool isLoading;

    public void StartLoading()
    {
        timer = 0f;
        isLoading = true;
        loadingCircleUI!.FillAmount = 0f;
        loadingCircleUI.SceneObject.SetActive(true);
    }

    public void CancelLoading()
    {
        isLoading = false;
        timer = 0f;
        loadingCircleUI!.FillAmount = 0f;
        loadingCircleUI.SceneObject.SetActive(false);
    }

    /// <summary>The ring is full: one rewarded request for this visit; the ring stays full while the player stays.</summary>
    public void CompleteLoading()
    {
        isLoading = false;
        RewardedRequest.Show(EquipWeapon);
    }

    public void EquipWeapon() => weaponHolder!.EquipWeapon(weaponPrefab!);

    protected override void Start()
    {
        weaponHolder = Objects.FindFirstOfType<PlayerWeaponHolder>();
        loadingCircleUI!.FillAmount = 0f;
        loadingCircleUI.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isPlayerInside || !isLoading) return;
        timer += Time.DeltaTime;
        loadingCircleUI!.FillAmount = timer / unlockTime;
        if (timer >= unlockTime) CompleteLoading();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        isPlayerInside = true;
        StartLoading();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        isPlayerInside = false;
        CancelLoading();
    }
}
