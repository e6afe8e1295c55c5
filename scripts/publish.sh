# Builds the game as it ships, for ./play and ./package: Release, linux-x64, compiled ahead of time (ReadyToRun),
# with the runtime settings of the desktop project. Sourced; call skyvane_publish OUTPUT-FOLDER [dotnet options].
#
# The game starts through a launcher, OUTPUT-FOLDER/skyvane, that sets the environment it ships with
# (runtime-environment.sh): the runtime reads some of its settings (its diagnostics switch) from the environment only.
skyvane_publish() {
    local output=$1
    shift
    # The program and the launcher of an earlier build go first, so the publish always brings the program anew.
    rm -f "$output/skyvane" "$output/skyvane-game"
    dotnet publish src/Skyvane.Desktop -c Release -r linux-x64 -p:PublishReadyToRun=true \
        --nologo -v quiet -o "$output" "$@"
    mv "$output/skyvane" "$output/skyvane-game"
    cp scripts/runtime-environment.sh "$output/runtime-environment.sh"
    cat > "$output/skyvane" <<'LAUNCHER'
#!/bin/sh
# Starts Skyvane, from the folder this script is in, with the environment it ships with.
here=$(dirname "$(readlink -f "$0")")
. "$here/runtime-environment.sh"
exec "$here/skyvane-game" "$@"
LAUNCHER
    chmod +x "$output/skyvane"
}
