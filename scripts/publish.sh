# Builds the game as it ships, for ./play and ./package: Release, linux-x64, compiled ahead of time (ReadyToRun),
# with the runtime settings of the desktop project. Sourced; call skyvane_publish OUTPUT-FOLDER [dotnet options].
skyvane_publish() {
    local output=$1
    shift
    dotnet publish src/Skyvane.Desktop -c Release -r linux-x64 -p:PublishReadyToRun=true \
        --nologo -v quiet -o "$output" "$@"
}
