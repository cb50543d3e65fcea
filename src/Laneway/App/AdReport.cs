using System.Text;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Run;

namespace Laneway.App;

/// <summary>The report's advert fields: whether adverts are on, one is showing, a rewarded one is ready, and the seconds of play to the next free money (-1: never).</summary>
static class AdReport
{
    public static void Append(StringBuilder sb, Engine engine)
    {
        var ads = engine.Ads;
        float wait = ads.SecondsUntilReady(AdPlacement.Rewarded, AdGame.BonusReward);
        sb.Append("\"ads\":{")
            .Append("\"supported\":").Append(Bool(ads.IsSupported)).Append(',')
            .Append("\"showing\":").Append(Bool(ads.IsShowing)).Append(',')
            .Append("\"rewardedReady\":").Append(Bool(ads.IsReady(AdPlacement.Rewarded))).Append(',')
            .Append("\"bonusReady\":").Append(Bool(ads.IsReady(AdPlacement.Rewarded, AdGame.BonusReward))).Append(',')
            .Append("\"bonusReadyIn\":").Append(Float(float.IsInfinity(wait) ? -1f : wait)).Append("},");
    }
}
