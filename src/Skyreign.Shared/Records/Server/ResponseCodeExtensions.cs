namespace S;

public static class ResponseCodeExtensions
{
    extension(ResponseCode code)
    {
        /// <summary>The client's profile has parted from the server's, which comes with the answer.</summary>
        public bool IsProfileRejection =>
            code is ResponseCode.HASH_CHECK_FAILED or ResponseCode.LOST_COMMANDS or ResponseCode.WRONG_SESSION
                or ResponseCode.UNSUPPORTED_COMMANDS;
    }
}
