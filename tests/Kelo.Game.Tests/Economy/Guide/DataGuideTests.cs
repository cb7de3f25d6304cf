/*
 * Checks that finished guide steps are remembered. The component keeps an observable flag per
 * GuideType and writes a 1 under a key ending in the step's name; a second scene on the same store
 * stands for the next run.
 */
using System.Collections.Generic;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Guide;

public sealed class DataGuideTests
{
    [Fact]
    public void A_step_is_marked_done_once_under_its_key_and_stays_done_in_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene scene = new EconomyScene(store).Load(nameof(DataGuide)))
        {
            DataGuide guide = scene.Get<DataGuide>();
            Assert.Equal(System.Enum.GetValues<GuideType>().Length, guide.GuideTypeDict.Count);
            Assert.False(guide.IsGuideDone(GuideType.OpenDressBox));
            var told = new List<bool>();
            guide.GuideTypeDict[GuideType.OpenDressBox].Register(told.Add);

            guide.SetGuideDone(GuideType.OpenDressBox);
            Assert.Equal(1, store.GetInt("Kelo_Guide_OpenDressBox"));

            // A second mark writes nothing and tells nobody.
            store.DeleteKey("Kelo_Guide_OpenDressBox");
            // The key was deleted behind the component's back, so a repeated write would make it
            // reappear.
            guide.SetGuideDone(GuideType.OpenDressBox);
            Assert.False(store.HasKey("Kelo_Guide_OpenDressBox"));
            Assert.Equal(new[] { true }, told);
            Assert.False(guide.IsGuideDone(GuideType.UnlockProduce));
            // Puts back the deleted mark, because the next scene learns from the store that the
            // step is done.
            store.SetInt("Kelo_Guide_OpenDressBox", 1);
        }

        using EconomyScene next = new EconomyScene(store).Load(nameof(DataGuide));
        Assert.True(next.Get<DataGuide>().IsGuideDone(GuideType.OpenDressBox));
        Assert.False(next.Get<DataGuide>().IsGuideDone(GuideType.OpenVaultUI));
    }
}
