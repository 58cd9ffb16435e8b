/*
 * Splits the cradle's work between a trigger and a per-frame fade, joined by fadeDown.
 * OnTriggerEnter starts the fade, moves the hunter and tells startNewDay to stop its morning teddy
 * resets. Update then thins the teddy's material and, once it is gone, shows quelmirna and stores
 * TeddyInPlace.
 */
namespace Vorkla.Game;

/// <summary>
/// The cradle. Laying the teddy in it sends the hunter back to her start, fades the teddy out and
/// then lets the ghost girl appear; the game remembers that the teddy found its place.
/// </summary>
public class teddyInVagga : Behaviour
{
    public const string FadeShaderName = "Mobile/Transparent/Vertex Color";
    public const float FadeRate = 0.3f;

    public SceneObject? quelmirna;
    public SceneObject? teddyTexture;
    public SceneObject? gameController;
    public SceneObject? vorkla;
    public bool fadeDown;
    public string? shader1;
    public MeshRenderer? rend;
    public Transform? VorklaStartPos;

    public override void Start() => shader1 = Shaders.Find(FadeShaderName);

    public override void OnTriggerEnter(Collider other)
    {
        var hunter = vorkla?.GetComponent<EnemyAIVorkla>();
        if (hunter is { playerGetCaught: true }) return;
        if (!other.Owner.CompareTag(Tags.Teddy)) return;
        // Without its tag the teddy fails the test above, so entering again does not repeat the
        // effects.
        other.Owner.Tag = SceneObject.Untagged;
        fadeDown = true;
        // The pattern also holds for a null hunter, so she is moved even without that component.
        if (vorkla is not null && hunter is not { hitByArrow: true })
        {
            vorkla.SetActive(false);
            if (VorklaStartPos is not null) vorkla.Transform.Position = VorklaStartPos.Position;
            vorkla.SetActive(true);
        }
        var day = gameController?.GetComponent<startNewDay>();
        if (day is not null) day.quelmirnaAppeard = true;
    }

    public override void Update()
    {
        if (!fadeDown) return;
        // fadeDown stays set, so a capture only pauses the fade.
        if (vorkla?.GetComponent<EnemyAIVorkla>() is { playerGetCaught: true }) return;
        teddyTexture = Find("Teddy(Clone)");
        if (teddyTexture is null) return;
        rend = teddyTexture.GetComponentInChildren<MeshRenderer>();
        var material = rend?.Material;
        if (material is null) return;
        if (shader1 is not null) material.Shader = shader1;
        var color = material.Color;
        // At 0.3 per second, a teddy starting at alpha 1 takes about 3.3 seconds.
        float alpha = color.A - FadeRate * Time.DeltaTime;
        material.Color = color.WithAlpha(alpha);
        if (alpha <= 0f)
        {
            fadeDown = false;
            quelmirna?.SetActive(true);
            Destroy(teddyTexture);
            Settings.SetInt(SettingKeys.TeddyInPlace, 1);
        }
    }
}
