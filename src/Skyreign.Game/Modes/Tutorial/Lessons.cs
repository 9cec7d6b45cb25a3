namespace Skyreign.Modes;

// Each tutorial battle opens with the slides of only what is new in it.

public sealed class FlightLesson : TutorialSlidesScreen
{
    protected override Slide[] TeamBattleSlides => [Slide.Fly, Slide.Shoot];
}

public sealed class BreathLesson : TutorialSlidesScreen
{
    protected override Slide[] TeamBattleSlides => [Slide.Breath, Slide.Pickups];
}

public sealed class AbilityLesson : TutorialSlidesScreen
{
    protected override Slide[] TeamBattleSlides => [Slide.Abilities, Slide.Armies];
}

public sealed class TeamLesson : TutorialSlidesScreen
{
    protected override Slide[] TeamBattleSlides => [Slide.Points];
}
