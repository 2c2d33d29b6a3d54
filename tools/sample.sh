#!/usr/bin/env bash
# The sample, once the programs are built.
#   sample.sh pack            makes its art if that is out of date, and packs artifacts/sample/package and .../server
#   sample.sh play [options]  packs it, starts the local backend, and becomes the player
set -euo pipefail

source "$(dirname "${BASH_SOURCE[0]}")/setup.sh"
out=$root/artifacts/sample
# A throwaway key for the local backend's tree: made on first use, never committed, and kept out of what is packed.
key=$out/update-key.pem

make_art() {
    local generator=$root/artifacts/bin/Vorn.SampleArt/release/Vorn.SampleArt
    [[ $out/art/finished -nt $generator.dll ]] && return
    rm -rf "$out/art"
    step "Making the sample's art: its models, pictures, sounds and films" "$generator" "$out/art/Assets/ResourcesAB" ||
        fail "the sample's art could not be made"
    touch "$out/art/finished"
}

make_key() {
    [[ -s $key ]] && return
    (umask 077 && openssl genpkey -algorithm EC -pkeyopt ec_paramgen_curve:P-256 -out "$key.new")
    mv "$key.new" "$key"
}

# The sample's own resources, linked, but for a built-in configuration that also carries the key's public half.
link_resources() {
    local resources=$out/package/Resources entry public
    [[ -L $resources ]] && rm "$resources"
    mkdir -p "$resources/Builtin"
    for entry in "$root"/sample/Resources/* "$root"/sample/Resources/Builtin/*; do
        [[ $entry == */Resources/Builtin || $entry == */builtin_cfg.json ]] ||
            ln --symbolic --relative --force --no-dereference "$entry" "$resources/${entry#"$root"/sample/Resources/}"
    done

    public=$(openssl pkey -in "$key" -pubout -outform DER | base64 --wrap=0)
    sed "0,/{/s|{|{ \"updatePublicKey\": \"$public\",|" "$root/sample/Resources/Builtin/builtin_cfg.json" \
        >"$resources/Builtin/builtin_cfg.json.new"
    mv "$resources/Builtin/builtin_cfg.json.new" "$resources/Builtin/builtin_cfg.json"
}

pack() (
    mkdir -p "$out/package/Video"
    exec 9>"$out/lock"
    flock 9

    make_art
    make_key
    # The time as the version: it keeps rising even when artifacts/ is thrown away and the player's data is not.
    step "Packing the sample into artifacts/sample/package and .../server" "$root/artifacts/packer/vorn-pack" \
        --package "$out/package" --server "$out/server" --version "$(date +%s)" --sign-key "$key" "$out/art" "$root/sample" ||
        fail "the sample could not be packed"
    cp --update "$out"/art/Assets/ResourcesAB/video/* "$out/package/Video"
    link_resources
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
