namespace Game.Scripts;

/// <summary>The registry of the player's bases: restores saved unlocks and finds a base by its scene object.</summary>
public class BaseManager : Behaviour
{
    private static readonly RuntimeLocal<BaseManager?> InstanceSlot = new();

    public static BaseManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public List<BaseData?> bases = new();

    protected override void Awake()
    {
        if (instance.Exists())
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        LoadUnlockStates();
        Time.TargetFrameRate = 60;
    }

    public void LoadUnlockStates()
    {
        foreach (var record in bases)
        {
            if (record is null) continue;
            if (record.isUnlocked)
            {
                Prefs.SetInt("BaseUnlocked_" + record.baseName, 1);
            }
            else if (Prefs.GetInt("BaseUnlocked_" + record.baseName, 0) == 1)
            {
                record.isUnlocked = true;
                Log.Info("[BaseManager] Restored unlock: " + record.baseName);
            }
        }

        Prefs.Save();
    }

    public void SaveUnlockState(string baseName)
    {
        Prefs.SetInt("BaseUnlocked_" + baseName, 1);
        Prefs.Save();
    }

    /// <summary>The first record whose base object is the given one; a missing object matches a record whose object is missing too.</summary>
    public BaseData? GetBaseFromTransform(Transform? baseObject)
    {
        var wantNone = baseObject.IsNone();
        foreach (var record in bases)
        {
            if (record is null) continue;
            if (wantNone ? record.baseObject.IsNone() : record.baseObject == baseObject) return record;
        }

        return null;
    }

    public void SetBaseButtonText(Transform? baseObject, TextLabel? label)
    {
        var record = GetBaseFromTransform(baseObject);
        if (record is null) return;
        record.buttonText = label;
        if (record.snorvik.Exists()) record.snorvik.UpdateButtonText();
    }

    /// <summary>One base as the scene describes it. The registry and each base's trigger hold separate records.</summary>
    [Serializable]
    public class BaseData
    {
        public string baseName = "";
        public Transform? baseObject;
        public bool isUnlocked;
        public SnorvikInteraction? snorvik;
        public TextLabel? buttonText;
        public SceneObject? lockIcon;
    }
}
