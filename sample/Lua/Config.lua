-- Where the game's servers are. ./run starts a local backend and passes its address on.
return {
    backend = os.getenv("VORN_BACKEND_URL") or Native.BuiltinData.cfg.loginUrl,
}
