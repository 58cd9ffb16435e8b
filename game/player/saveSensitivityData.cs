namespace Vorkla.Game;

/// <summary>Holds the look sensitivity; its object outlives scene loads so the value travels with the player.</summary>
public class saveSensitivityData : Behaviour
{
    /// <summary>The name of the holder object, found by the scenes that need it.</summary>
    public const string HolderName = "SensitivityHolder";

    public float sliderValue = StoredSensitivity.Default;

    public override void Start()
    {
        if (Owner.Parent is null) Owner.SurvivesSceneLoad = true;
        sliderValue = StoredSensitivity.Read(Settings);
    }

    /// <summary>The holder of this world, made (and kept across loads) the first time a scene asks.</summary>
    public static saveSensitivityData FindOrCreate(World world)
    {
        foreach (var existing in world.FindAllNamed(HolderName))
            if (existing.GetComponent<saveSensitivityData>() is { } found) return found;
        var holder = world.Create(HolderName);
        holder.SurvivesSceneLoad = true;
        return holder.AddComponent(new saveSensitivityData());
    }
}
