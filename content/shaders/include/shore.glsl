// The shore map holds the height of the ground from DEEPEST below the sea (0) to HIGHEST above it (1).
const float DEEPEST = 10.0;
const float HIGHEST = 1.5;
float encodeDepth(float depth) { return (DEEPEST - depth) / (DEEPEST + HIGHEST); }
float decodeDepth(float stored) { return DEEPEST - stored * (DEEPEST + HIGHEST); }
