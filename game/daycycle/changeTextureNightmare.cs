namespace Vorkla.Game;

/// <summary>Gives its renderer the nightmare texture when nightmare mode is on.</summary>
public class changeTextureNightmare : Behaviour
{
    public string? normalTexture;
    public string? nightmareTexture;

    public override void Start()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is null) return;
        material.MainTexture = Settings.GetInt(SettingKeys.NightMareOnOff) == 1 ? nightmareTexture : normalTexture;
    }
}
