using Content.Data;
using Content.Scenes;
using Content.Templates;

namespace Beach.Tests.Scenes;

/// <summary>A beach kit from the shipped balance, with a small cash pool, for building single elements on open ground.</summary>
internal static class TestKit
{
    public static BeachKit Create(BeachLook look = BeachLook.Beach) => new(
        CashTemplates.PlacePool(CashTemplates.CreateBill(), 4),
        GameConfiguration.CreatePlayerConfig(),
        BeachBalance.CreateReception(),
        BeachBalance.CreateSeat(),
        BeachBalance.CreateBar(),
        BeachBalance.CreateCleaning(),
        BeachBalance.CreateDeparture(),
        look);
}
