namespace Zenta.Model.Tests.Clinical;

/// <summary>What more than an hour at rest, with nothing to eat or drink, must leave as it was.</summary>
public sealed class RestingCourseTests(RestingHourRun run) : IClassFixture<RestingHourRun>
{
    [Fact]
    public void The_kidneys_pass_urine_while_the_blood_keeps_its_water()
    {
        // The tissue gave nothing back below 0.3, so the urine came out of the blood alone: it concentrated by about
        // 0.00005 a minute, past 0.2838 in about an hour and a quarter and to the brain's vasopressin threshold of 0.29
        // by three and a half hours, when the urine stopped and the heart had long been racing.
        Assert.All(run.UrineOutput.Skip(5), output => Assert.InRange(output, 30, 100));
        Assert.All(run.Osmolarity.Skip(5), osmolarity => Assert.InRange(osmolarity, 0.275f, 0.2838f));
    }

    [Fact]
    public void Without_a_meal_the_rectum_holds_too_little_to_pass()
    {
        // "Defecate" is offered from 5. The gut's enzymes, carried on with the stool, filled the rectum with tens of
        // thousands of units within ten minutes.
        Assert.All(run.Stool, stool => Assert.True(stool < 5, $"the rectum holds {stool}"));
    }
}
