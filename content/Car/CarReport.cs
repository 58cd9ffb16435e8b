using System.Text.Json.Nodes;

namespace Vorkla.Content;

/// <summary>The car's state for the run's report: what is fitted, the engine, a run under way and the hits on the wall.</summary>
public static class CarReport
{
    public static JsonObject Build(World world, checkTheCar car) => new()
    {
        ["batteryOK"] = car.batteryOK,
        ["topplockOK"] = car.topplockOK,
        ["sparkplugOK"] = car.sparkplugOK,
        ["fuelOK"] = car.fuelOK,
        ["playerHaveCarKey"] = car.playerHaveCarKey,
        ["topplocksskruvar"] = car.topplocksskruvar,
        ["engineOn"] = car.engineOn,
        ["carMoving"] = car.carMoving,
        ["hitGaragedoorCounter"] = world.FindIncludingInactive(CarRig.FrontSensorName)?.GetComponent<carFrontSensor>()?.hitGaragedoorCounter ?? 0f,
    };
}
