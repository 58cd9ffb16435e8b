using System.Collections;

namespace Vorkla.Game;

/// <summary>A volume on the car's track: the first time the car reaches it the bonnet comes off.</summary>
public class motorhuvLoss : Behaviour
{
    public bool MotorhuvLoss;
    public SceneObject? motorhuv;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("car") && !MotorhuvLoss && motorhuv is not null) StartSequence(BonnetFalls());
    }

    public virtual IEnumerator BonnetFalls()
    {
        MotorhuvLoss = true;
        var bonnet = motorhuv!;
        CarPartFalls.Loosen(bonnet);
        yield return Wait.Seconds(carBackSensor.FallenPartSeconds);
        Destroy(bonnet);
    }
}
