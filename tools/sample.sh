#!/usr/bin/env bash
# The sample, once the programs are built.
#   sample.sh pack            makes its art if that is out of date, and packs artifacts/sample/package and .../server
#   sample.sh play [options]  packs it, starts the local backend, and becomes the player
set -euo pipefail

source "$(dirname "${BASH_SOURCE[0]}")/setup.sh"
out=$root/artifacts/sample

make_art() {
    local generator=$root/artifacts/bin/Vorn.SampleArt/release/Vorn.SampleArt
    [[ $out/art/finished -nt $generator.dll ]] && return
    rm -rf "$out/art"
    step "Making the sample's art: its models, pictures, sounds and films" "$generator" "$out/art/Assets/ResourcesAB" ||
        fail "the sample's art could not be made"
    touch "$out/art/finished"
}

pack() (
    mkdir -p "$out/package/Video"
    exec 9>"$out/lock"
    flock 9

    make_art
    # The time as the version: it keeps rising even when artifacts/ is thrown away and the player's data is not.
    step "Packing the sample into artifacts/sample/package and .../server" "$root/artifacts/packer/vorn-pack" \
        --package "$out/package" --server "$out/server" --version "$(date +%s)" "$out/art" "$root/sample" ||
        fail "the sample could not be packed"
    cp --update "$out"/art/Assets/ResourcesAB/video/* "$out/package/Video"
    [[ -L $out/package/Resources ]] || ln --symbolic --relative "$root/sample/Resources" "$out/package/Resources"
)

play() {
    pack

    # A secret without a host asks for the backend's own debug host.
    local services=(--bundles "$out/server" --reports "$out/reports.txt") debug_host
    [[ -z ${VORN_DEBUG_SECRET-} || -n ${VORN_DEBUG_HOST-} ]] || services+=(--debug "$out/debug")

    # The backend ends with its parent, and the exec below makes that the player.
    echo "Starting the local backend, then the player" >&2
    read -r VORN_BACKEND_URL debug_host < <(exec "$root/artifacts/backend/vorn-backend" "${services[@]}" --parent $$)
    export VORN_BACKEND_URL
    export VORN_DEVICE_CENTER_URL=${VORN_DEVICE_CENTER_URL-$VORN_BACKEND_URL/api/devices}
    if [[ -n $debug_host ]]; then
        export VORN_DEBUG_HOST=$debug_host VORN_DEBUG_FILE_HOST=${VORN_BACKEND_URL#http://}
        echo "The debug host takes commands at $VORN_BACKEND_URL/debug and keeps its files in $out/debug"
    fi
    exec "$root/artifacts/player/vorn" --package "$out/package" "$@"
}

case ${1-} in
    pack | play) "$@" ;;
    *) echo "usage: sample.sh pack | play [options]" >&2; exit 2 ;;
esac
