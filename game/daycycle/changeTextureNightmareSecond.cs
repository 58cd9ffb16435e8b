namespace Vorkla.Game;

/// <summary>As <see cref="changeTextureNightmare"/>, on the renderer's second material.</summary>
public class changeTextureNightmareSecond : Behaviour
{
    public string? normalTexture;
    public string? nightmareTexture;

    public override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null || renderer.Materials.Length < 2) return;
        // The second material is copied first, so other renderers sharing it keep their look.
        var materials = (Material[])renderer.Materials.Clone();
        var second = materials[1].Copy();
        second.MainTexture = Settings.GetInt(SettingKeys.NightMareOnOff) == 1 ? nightmareTexture : normalTexture;
        materials[1] = second;
        renderer.Materials = materials;
    }
}
